/*
 * Turns the authored JSON of home needs into a list of Feature definitions, in file order. Load
 * fetches the text and hands it to Parse, which walks the "needs" array and has ParseEntry check
 * each element. Problems are collected as text in one shared error list, which Load writes to the
 * log with the file's path in front. An unreadable file, broken JSON or a missing array gives an
 * empty list rather than an exception.
 */
using System.Globalization;
using System.Text.Json;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;

/// <summary>
/// Reads the authored home needs from content. A broken entry is reported with the file and the place in it and
/// left out; the rest still load, so one typo never stops the game.
/// </summary>
public static class FeatureCatalog
{
    /// <summary>Where the needs are authored, relative to the content folder.</summary>
    public const string ResourcePath = "home/features.json";

    public static List<Feature> Load(IResourceProvider resources, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(log);
        string? text;
        try
        {
            // Null means the file was not found; only I/O and access failures are caught here, so
            // other exceptions reach the caller.
            text = resources.LoadText(ResourcePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"{ResourcePath}: cannot be read ({exception.Message}); the home needs are left out.");
            return [];
        }
        if (text is null)
        {
            log.Error($"{ResourcePath}: file not found; the home needs are left out.");
            return [];
        }
        var errors = new List<string>();
        var features = Parse(text, errors);
        foreach (var error in errors)
            log.Error($"{ResourcePath}: {error}");
        return features;
    }

    /// <summary>Parses the needs file; every problem goes to <paramref name="errors"/> as "place: what is wrong".</summary>
    public static List<Feature> Parse(string json, List<string> errors)
    {
        var features = new List<Feature>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException exception)
        {
            errors.Add($"line {exception.LineNumber + 1}: not valid JSON ({exception.Message})");
            return features;
        }
        using (document)
        {
            // The object check must come first, because TryGetProperty throws on an element of
            // another kind.
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("needs", out var needs) || needs.ValueKind != JsonValueKind.Array)
            {
                errors.Add("needs: expected an array of needs");
                return features;
            }
            var index = 0;
            foreach (var entry in needs.EnumerateArray())
            {
                // The index moves on before the entry is checked, so a rejected entry still
                // counts: after a bad needs[0], the next is needs[1], as in the file.
                var place = string.Create(CultureInfo.InvariantCulture, $"needs[{index++}]");
                var feature = ParseEntry(entry, place, errors);
                if (feature is null)
                    continue;
                if (features.Exists(f => f.Type == feature.Type))
                    errors.Add($"{place}.type: a second need of type {feature.Type}; only the first counts");
                features.Add(feature);
            }
        }
        return features;
    }

    private static Feature? ParseEntry(JsonElement entry, string place, List<string> errors)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            errors.Add($"{place}: expected an object");
            return null;
        }
        // The list already holds the errors of earlier entries, so this entry is judged by growth
        // from here. Every field is checked before giving up, so one pass reports all its faults.
        var before = errors.Count;
        var name = entry.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : null;
        if (name is null)
            errors.Add($"{place}.name: expected a text");
        FeatureType type = FeatureType.None;
        // TryParse also accepts numbers as text: "9" parses, and only IsDefined turns it away.
        // Case must match, so "kitchen" fails.
        if (!entry.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String
            || !Enum.TryParse(t.GetString(), ignoreCase: false, out type) || type == FeatureType.None || !Enum.IsDefined(type))
            errors.Add($"{place}.type: expected one of Smile, Kitchen, Bathroom, Bedroom");
        var gain = 0f;
        if (!entry.TryGetProperty("negativeGain", out var g) || g.ValueKind != JsonValueKind.Number || !g.TryGetSingle(out gain) || gain <= 0f || gain > 1f)
            errors.Add($"{place}.negativeGain: expected a number above 0 and at most 1");
        var minutes = 0;
        // A fraction such as 1.5 fails TryGetInt32. Zero is refused because FeaturesService
        // divides the elapsed minutes by this interval.
        if (!entry.TryGetProperty("gainIntervalMinutes", out var m) || m.ValueKind != JsonValueKind.Number || !m.TryGetInt32(out minutes) || minutes < 1)
            errors.Add($"{place}.gainIntervalMinutes: expected a whole number of minutes, at least 1");
        if (errors.Count > before)
            return null;
        return new Feature { Name = name!, Type = type, NegativeGain = gain, GainIntervalMinutes = minutes };
    }
}
