/*
 * Turns a JSON settings file into the load times and failure rates that the house ad network draws
 * from. Load fetches the text and hands it to Parse, which opens the document and passes its root
 * to Read. Read starts from the defaults and replaces one setting at a time, using ReadSpan and
 * ReadRate, which log a bad value and return null so that the default stands. A problem with the
 * whole text gives the defaults for everything, while a bad entry costs only itself, except that
 * the two rates are also checked together at the end.
 */
using System.Globalization;
using System.Text.Json;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;

/// <summary>
/// Reads the house ad network's settings file. Every problem is logged with the file and the place in it and that
/// setting keeps its default; a missing or unreadable file gives <see cref="HouseAdSettings.Default"/>. Never throws.
/// </summary>
public static class HouseAdSettingsLoader
{
    /// <summary>The settings file, relative to the content folder.</summary>
    public const string DefaultPath = "settings/ads.json";

    /// <summary>The longest a load may be set to take.</summary>
    public const float MaxLoadSeconds = 30f;

    /// <summary>
    /// With these options, comments and a comma after the last entry are accepted; otherwise either
    /// would raise JsonException and lose every setting in the file.
    /// </summary>
    private static readonly JsonDocumentOptions JsonOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static HouseAdSettings Load(IResourceProvider resources, GameLog log, string path = DefaultPath)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(log);
        string? text;
        try
        {
            text = resources.LoadText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"{path}: cannot be read ({exception.Message}); ads load as by default (always filled).");
            return HouseAdSettings.Default;
        }
        // A null text means the file was not found, which is only a warning; a file that fails to
        // read is an error.
        if (text is null)
        {
            log.Warning($"{path}: not found; ads load as by default (always filled).");
            return HouseAdSettings.Default;
        }
        return Parse(text, log, path);
    }

    /// <summary>Reads settings from the JSON text of the file named <paramref name="path"/> (named in log lines).</summary>
    public static HouseAdSettings Parse(string text, GameLog log, string path = DefaultPath)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            // The document can be disposed on return, since the settings hold plain numbers and
            // keep no JsonElement.
            using var document = JsonDocument.Parse(text, JsonOptions);
            return Read(document.RootElement, log, path);
        }
        catch (JsonException exception)
        {
            // JsonException counts lines and bytes from 0, so 1 is added to match the way editors
            // count lines.
            log.Error($"{path}: not valid JSON at line {exception.LineNumber + 1}, byte {exception.BytePositionInLine + 1}; ads load as by default (always filled).");
            return HouseAdSettings.Default;
        }
    }

    private static HouseAdSettings Read(JsonElement root, GameLog log, string path)
    {
        var settings = HouseAdSettings.Default;
        if (root.ValueKind != JsonValueKind.Object)
        {
            log.Error($"{path}: the file must hold one object with \"loadSeconds\", \"noFillRate\" and \"networkErrorRate\"; ads load as by default (always filled).");
            return settings;
        }
        // Entries apply in file order, so the last good value of a repeated name wins. Names are
        // matched by exact case: "LoadSeconds" lands in the default branch. Each "with" makes a
        // copy, which leaves the shared Default untouched.
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case "loadSeconds":
                    if (ReadSpan(property.Value, log, path) is { } span)
                        settings = settings with { MinLoadSeconds = span.Min, MaxLoadSeconds = span.Max };
                    break;
                case "noFillRate":
                    if (ReadRate(property.Value, property.Name, log, path) is { } noFill)
                        settings = settings with { NoFillRate = noFill };
                    break;
                case "networkErrorRate":
                    if (ReadRate(property.Value, property.Name, log, path) is { } error)
                        settings = settings with { NetworkErrorRate = error };
                    break;
                default:
                    log.Warning($"{path}: \"{property.Name}\" is not a setting (expected \"loadSeconds\", \"noFillRate\", \"networkErrorRate\"); ignored.");
                    break;
            }
        }
        // The sum can only be judged after the loop, as the rates may come in either order. Rates
        // of 0.7 and 0.6 pass one by one but add up to 1.3, so both go back to 0 while the load
        // times read are kept.
        if (settings.NoFillRate + settings.NetworkErrorRate > 1f)
        {
            log.Error(string.Create(CultureInfo.InvariantCulture, $"{path}: noFillRate and networkErrorRate add up to {settings.NoFillRate + settings.NetworkErrorRate}, more than 1; both are left at 0."));
            settings = settings with { NoFillRate = 0f, NetworkErrorRate = 0f };
        }
        return settings;
    }

    private static (float Min, float Max)? ReadSpan(JsonElement element, GameLog log, string path)
    {
        // The checks run left to right, so the elements are indexed only once the value is known
        // to be an array of two. [0, 30] and [1, 1] pass; [3, 1] and [1, 31] do not.
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != 2
            || !TryNumber(element[0], out var min) || !TryNumber(element[1], out var max)
            || min < 0f || max < min || max > MaxLoadSeconds)
        {
            log.Error(string.Create(CultureInfo.InvariantCulture, $"{path}: loadSeconds must be two numbers of seconds [shortest, longest], from 0 to {MaxLoadSeconds}, the first not above the second; the default is kept."));
            return null;
        }
        return (min, max);
    }

    private static float? ReadRate(JsonElement element, string place, GameLog log, string path)
    {
        if (!TryNumber(element, out var rate) || rate < 0f || rate > 1f)
        {
            log.Error($"{path}: {place} must be a number from 0 to 1; it stays 0.");
            return null;
        }
        return rate;
    }

    /// <summary>
    /// The kind is tested first because TryGetSingle throws on anything but a JSON number, so a
    /// quoted "0.5" is refused here. The finite test turns away numbers too large for a float, such
    /// as 1e400.
    /// </summary>
    private static bool TryNumber(JsonElement element, out float value)
    {
        value = 0f;
        return element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out value) && float.IsFinite(value);
    }
}
