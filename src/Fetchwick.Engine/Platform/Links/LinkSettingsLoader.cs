/*
 * Turns the JSON settings file into a checked LinkSettings. Load fetches the text and passes it to
 * Parse, which opens the document and has Read walk the root's properties, sending each to the
 * reader for its kind. Trouble with the file as a whole (unreadable, absent, bad JSON, root not an
 * object) gives LinkSettings.None, while trouble with one entry costs only that entry. No state is
 * kept between calls; the log and path are passed down so that each message can name its place.
 */
using System.Text.Json;
using Fetchwick.Engine.Diagnostics;

namespace Fetchwick.Engine.Platform.Links;

/// <summary>
/// Reads and checks the link settings file. Every problem is logged with the file and the place in it; a missing or
/// unreadable file gives <see cref="LinkSettings.None"/>, a bad entry is left out, and nothing here ever throws.
/// </summary>
public static class LinkSettingsLoader
{
    /// <summary>The settings file, relative to the content folder.</summary>
    public const string DefaultPath = "settings/links.json";

    /// <summary>
    /// Comments and a comma after the last entry are passed over; without these options either
    /// would raise JsonException and lose every setting in the file.
    /// </summary>
    private static readonly JsonDocumentOptions JsonOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Reads <paramref name="path"/> from <paramref name="resources"/>.</summary>
    public static LinkSettings Load(IResourceProvider resources, GameLog log, string path = DefaultPath)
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
            log.Error($"{path}: cannot be read ({exception.Message}); the game opens no links.");
            return LinkSettings.None;
        }
        // Null is the provider's sign for no such resource, logged as a warning, whereas a failed
        // read above is an error. Both end in the same empty settings.
        if (text is null)
        {
            log.Warning($"{path}: not found; the game opens no links.");
            return LinkSettings.None;
        }
        return Parse(text, log, path);
    }

    /// <summary>Reads settings from the JSON text of the file named <paramref name="path"/> (named in log lines).</summary>
    public static LinkSettings Parse(string text, GameLog log, string path = DefaultPath)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            // The elements given to Read are views into this document and die with it, so Read
            // must finish inside this scope and return only strings and Uris.
            using var document = JsonDocument.Parse(text, JsonOptions);
            return Read(document.RootElement, log, path);
        }
        catch (JsonException exception)
        {
            log.Error($"{path}: not valid JSON at line {exception.LineNumber + 1}, byte {exception.BytePositionInLine + 1} ({FirstSentence(exception.Message)}); the game opens no links.");
            return LinkSettings.None;
        }
    }

    private static LinkSettings Read(JsonElement root, GameLog log, string path)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            log.Error($"{path}: the file must hold one object with \"links\", \"timeService\", \"timeZone\" and \"reachabilityProbe\", not {Describe(root.ValueKind)}; the game opens no links.");
            return LinkSettings.None;
        }
        var links = new Dictionary<string, Uri>(StringComparer.Ordinal);
        Uri? timeService = null;
        string? zone = null;
        Uri? probe = null;
        // Repeated properties are all visited in file order. A second "timeService" replaces the
        // first, even with null when it is bad, while a second "links" object adds to the same
        // dictionary.
        foreach (var property in root.EnumerateObject())
        {
            // Names match by exact case, so "Links" falls to the default branch and is only warned
            // about.
            switch (property.Name)
            {
                case "links":
                    ReadLinks(property.Value, links, log, path);
                    break;
                case "timeService":
                    timeService = ReadAddress(property.Value, "timeService", log, path);
                    break;
                case "timeZone":
                    zone = ReadZone(property.Value, log, path);
                    break;
                case "reachabilityProbe":
                    probe = ReadAddress(property.Value, "reachabilityProbe", log, path);
                    break;
                default:
                    log.Warning($"{path}: \"{property.Name}\" is not a setting (expected \"links\", \"timeService\", \"timeZone\", \"reachabilityProbe\"); ignored.");
                    break;
            }
        }
        return new LinkSettings(links, timeService, probe, zone);
    }

    private static void ReadLinks(JsonElement element, Dictionary<string, Uri> links, GameLog log, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            log.Error($"{path}: \"links\" must be an object of names and addresses, not {Describe(element.ValueKind)}; no links.");
            return;
        }
        foreach (var link in element.EnumerateObject())
        {
            if (link.Name.Length == 0)
            {
                log.Error($"{path}: links has an entry with an empty name; left out.");
                continue;
            }
            // A bad address adds nothing, so if "store" appears twice and the second is bad, the
            // first stays; if both are good, the later wins.
            if (ReadAddress(link.Value, "links." + link.Name, log, path) is { } address)
                links[link.Name] = address;
        }
    }

    private static Uri? ReadAddress(JsonElement element, string place, GameLog log, string path)
    {
        // A JSON null is refused here too and logged as an error; a setting is left unset quietly
        // only by omitting its key.
        if (element.ValueKind != JsonValueKind.String)
        {
            log.Error($"{path}: {place} must be an address in quotes, not {Describe(element.ValueKind)}; left out.");
            return null;
        }
        var text = element.GetString()!;
        // Text without a scheme, such as "example/shop", fails here; an ftp address parses and is
        // stopped by the scheme check below, which has its own message.
        if (!Uri.TryCreate(text, UriKind.Absolute, out var address))
        {
            log.Error($"{path}: {place} is not a full address (\"{text}\"); left out.");
            return null;
        }
        if (!IsWeb(address))
        {
            log.Error($"{path}: {place} must start with http:// or https://, not {address.Scheme}: (\"{text}\"); left out.");
            return null;
        }
        return address;
    }

    // A zone goes into the request's path, so it is held to the shape of zone names: words joined by single slashes.
    private static string? ReadZone(JsonElement element, GameLog log, string path)
    {
        if (element.ValueKind != JsonValueKind.String)
        {
            log.Error($"{path}: timeZone must be a zone name in quotes, not {Describe(element.ValueKind)}; left out.");
            return null;
        }
        var text = element.GetString()!;
        var words = text.Split('/');
        // Split keeps empty pieces, so "Europe//Paris" and "/Paris" fail the length test. Dots,
        // spaces, '?' and '%' fail the character test, which rules out ".." as a path step;
        // "Etc/GMT+3" passes.
        if (!words.All(w => w.Length > 0 && w.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '+')))
        {
            log.Error($"{path}: timeZone must be a zone name such as \"Europe/Paris\", not \"{text}\"; left out.");
            return null;
        }
        return text;
    }

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWeb(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        return address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp);
    }

    /// <summary>
    /// The phrases complete log messages that end in "not ...", so each carries its own article
    /// where it needs one.
    /// </summary>
    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>
    /// Cuts at the first full stop followed by a space: "Bad value. LineNumber: 0" becomes "Bad
    /// value". With no such break, only trailing full stops go, as the caller adds its own
    /// punctuation.
    /// </summary>
    private static string FirstSentence(string message)
    {
        var end = message.IndexOf(". ", StringComparison.Ordinal);
        return end > 0 ? message[..end] : message.TrimEnd('.');
    }
}
