using System.Globalization;
using System.Text.Json;

namespace Fetchwick.Engine.Platform.Net;

/// <summary>
/// Asks a public time service for the time in one zone (<c>&lt;base&gt;/api/timezone/&lt;zone&gt;</c>) and reads the
/// "datetime" field of its JSON reply, so a game can tell when the device's clock has been moved. The address and
/// the zone come from the settings (<see cref="Links.LinkSettings"/>).
/// </summary>
public sealed class TimeService
{
    /// <summary>Time a request may take.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    private const int MaxReplyBytes = 16 * 1024;

    private readonly NetworkSystem _network;
    private readonly Uri? _base;
    private readonly string? _zone;

    /// <summary>A service asking <paramref name="baseAddress"/> for the time in <paramref name="zone"/>; either may be missing from the settings.</summary>
    public TimeService(NetworkSystem network, Uri? baseAddress, string? zone)
    {
        ArgumentNullException.ThrowIfNull(network);
        _network = network;
        _base = baseAddress;
        _zone = zone;
    }

    /// <summary>The address asked for the time, or null without a base address or a zone.</summary>
    public Uri? Address =>
        _base is null || _zone is null ? null : new Uri(new Uri(_base.AbsoluteUri.TrimEnd('/') + "/"), "api/timezone/" + _zone);

    /// <summary>Gets the time in the zone; <paramref name="onDone"/> gets it on the frame thread, or null when it could not be had.</summary>
    public void Fetch(Action<DateTimeOffset?> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        if (Address is not { } address)
        {
            var missing = _base is null ? "no time service address in the settings" : "no time zone in the settings";
            _network.Deliver(_ => onDone(null), HttpResult.Failure(HttpError.Network, missing));
            return;
        }
        _network.Get(address.AbsoluteUri, Timeout, MaxReplyBytes, result => onDone(result.Ok ? ReadDateTime(result.Body!) : null));
    }

    /// <summary>The "datetime" field of a time service reply, or null when the reply has none that can be read.</summary>
    public static DateTimeOffset? ReadDateTime(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("datetime", out var field)
                && field.ValueKind == JsonValueKind.String
                && DateTimeOffset.TryParse(field.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
                return time;
        }
        catch (JsonException)
        {
        }
        return null;
    }
}
