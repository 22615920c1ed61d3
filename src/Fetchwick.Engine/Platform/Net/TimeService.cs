using System.Globalization;
using System.Text.Json;

namespace Fetchwick.Engine.Platform.Net;

/// <summary>
/// Asks the public time service for the time in a zone (<c>&lt;base&gt;/api/timezone/&lt;zone&gt;</c>) and reads the
/// "datetime" field of its JSON reply, so the game can tell when the device's clock has been moved.
/// </summary>
public sealed class TimeService
{
    /// <summary>The zone the game asks for.</summary>
    public const string DefaultZone = "Europe/Istanbul";

    /// <summary>Time a request may take.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    private const int MaxReplyBytes = 16 * 1024;

    private readonly NetworkSystem _network;
    private readonly Uri? _base;

    public TimeService(NetworkSystem network, Uri? baseAddress)
    {
        ArgumentNullException.ThrowIfNull(network);
        _network = network;
        _base = baseAddress;
    }

    /// <summary>The address asked for the time in <paramref name="zone"/>, or null without a base address.</summary>
    public Uri? AddressFor(string zone = DefaultZone) =>
        _base is null ? null : new Uri(new Uri(_base.AbsoluteUri.TrimEnd('/') + "/"), "api/timezone/" + zone);

    /// <summary>Gets the time in <paramref name="zone"/>; <paramref name="onDone"/> gets it on the frame thread, or null when it could not be had.</summary>
    public void Fetch(Action<DateTimeOffset?> onDone, string zone = DefaultZone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        if (AddressFor(zone) is not { } address)
        {
            _network.Deliver(_ => onDone(null), HttpResult.Failure(HttpError.Network, "no time service address in the settings"));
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
