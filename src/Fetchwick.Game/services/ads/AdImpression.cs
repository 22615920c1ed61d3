using System.Globalization;

/// <summary>The analytics event "ad_impression": what one ad shown earned, with where it came from.</summary>
public sealed record AdImpression(string ad_platform, string ad_source, string ad_unit_name, string ad_format, double value, string currency)
{
    /// <summary>The event's name.</summary>
    public const string EventName = "ad_impression";

    /// <summary>The event and its parameters in their order, as the log writes them.</summary>
    public string ToLogLine() => string.Create(CultureInfo.InvariantCulture,
        $"[Analytics] {EventName} ad_platform={ad_platform} ad_source={ad_source} ad_unit_name={ad_unit_name} ad_format={ad_format} value={value} currency={currency}");
}
