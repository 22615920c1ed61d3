/*
 * Turns the authored price file into three arrays, one per shop page, each exactly as long as its
 * catalogue. Load fetches the text and hands it to Parse, which checks the root and lets List read
 * each named array. List starts from default prices and overwrites only those the file gives
 * validly, so bad content costs a log entry, not an exception. The private constructor leaves Load
 * and Parse as the ways to get an instance.
 */
using System.Globalization;
using System.Text.Json;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;

/// <summary>
/// The coin prices of the shop's dogs, skins and hats, read from content. Every problem (a missing file, a price
/// that is not a number or below zero, a list shorter than its page) is logged with the file and the place, and the
/// entries it leaves without a price cost <see cref="DefaultPrice"/>.
/// </summary>
public sealed class ShopPrices
{
    /// <summary>Where the prices are authored, relative to the content folder.</summary>
    public const string ResourcePath = "collection/shop.json";

    /// <summary>The price of an entry the file gives none.</summary>
    public const float DefaultPrice = 500f;

    /// <summary>
    /// In each array, position i is the price of entry i on that page.
    /// </summary>
    private readonly float[] _dogs;
    private readonly float[] _skins;
    private readonly float[] _hats;

    private ShopPrices(float[] dogs, float[] skins, float[] hats)
    {
        _dogs = dogs;
        _skins = skins;
        _hats = hats;
    }

    public IReadOnlyList<float> Dogs => _dogs;

    public IReadOnlyList<float> Skins => _skins;

    public IReadOnlyList<float> Hats => _hats;

    /// <summary>The prices of one page.</summary>
    public IReadOnlyList<float> For(SelectItem.ItemType kind) => kind switch
    {
        SelectItem.ItemType.Dog => _dogs,
        SelectItem.ItemType.Skin => _skins,
        _ => _hats,
    };

    public static ShopPrices Load(IResourceProvider resources, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(log);
        string? text;
        try
        {
            // Only IOException and UnauthorizedAccessException fall back to default prices; any
            // other exception leaves Load.
            text = resources.LoadText(ResourcePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"{ResourcePath}: cannot be read ({exception.Message}); every shop entry costs {Text(DefaultPrice)}");
            text = null;
        }
        if (text is null)
            log.Error($"{ResourcePath}: not found; every shop entry costs {Text(DefaultPrice)}");
        // An absent text becomes an empty object, so List supplies the defaults and logs each of
        // the three names as missing as well.
        return Parse(text ?? "{}", log);
    }

    /// <summary>Reads the JSON text of the prices file; <paramref name="log"/> hears every problem.</summary>
    public static ShopPrices Parse(string json, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            // Comments and trailing commas are accepted because the file is written by hand. The
            // document is disposed on return, which is fine as List copies plain floats out of it.
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = document.RootElement;
            // Valid JSON may still be an array or a number. Enumerating that would throw
            // InvalidOperationException, which the catch below does not handle.
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Error($"{ResourcePath}: the file must hold one object with \"dogs\", \"skins\" and \"hats\"; every shop entry costs {Text(DefaultPrice)}");
                return Defaults();
            }
            // Names match by exact case: "Dogs" is warned about here, and "dogs" is then reported
            // missing by List.
            foreach (var property in root.EnumerateObject())
            {
                if (property.Name is not ("dogs" or "skins" or "hats"))
                    log.Warning($"{ResourcePath}: \"{property.Name}\" is not a price list (expected \"dogs\", \"skins\", \"hats\"); ignored");
            }
            return new ShopPrices(
                List(root, "dogs", DogCoats.Count, log),
                List(root, "skins", SkinDesigns.Count, log),
                List(root, "hats", HatDesigns.Count, log));
        }
        catch (JsonException exception)
        {
            // LineNumber counts from zero, hence the + 1.
            log.Error($"{ResourcePath}: not valid JSON at line {exception.LineNumber + 1}; every shop entry costs {Text(DefaultPrice)}");
            return Defaults();
        }
    }

    private static ShopPrices Defaults() =>
        new(Filled(DogCoats.Count), Filled(SkinDesigns.Count), Filled(HatDesigns.Count));

    /// <summary>
    /// Returns exactly count prices whatever the file holds. For six skins, [100, -5, "x", 300]
    /// gives 100, 500, 500, 300, 500, 500, with errors for [1], [2] and the missing [4] to [5].
    /// </summary>
    private static float[] List(JsonElement root, string name, int count, GameLog log)
    {
        var prices = Filled(count);
        // If the name occurs twice, the last one is used.
        if (!root.TryGetProperty(name, out var list))
        {
            log.Error($"{ResourcePath}: \"{name}\" is missing; all {Text(count)} cost {Text(DefaultPrice)}");
            return prices;
        }
        if (list.ValueKind != JsonValueKind.Array)
        {
            log.Error($"{ResourcePath}: \"{name}\" must be a list of {Text(count)} prices; all cost {Text(DefaultPrice)}");
            return prices;
        }
        var length = list.GetArrayLength();
        for (var i = 0; i < Math.Min(length, count); i++)
        {
            var entry = list[i];
            // The kind is tested first because TryGetSingle throws on a non-number. IsFinite
            // rejects a value too large for a float, such as 1e40, which can parse as infinity.
            if (entry.ValueKind == JsonValueKind.Number && entry.TryGetSingle(out var price) && float.IsFinite(price) && price >= 0f)
                prices[i] = price;
            else
                log.Error($"{ResourcePath}: {name}[{Text(i)}] must be a price of 0 or more, not {entry.GetRawText()}; it costs {Text(DefaultPrice)}");
        }
        if (length < count)
            log.Error($"{ResourcePath}: \"{name}\" lists {Text(length)} prices for {Text(count)} entries; {name}[{Text(length)}] to [{Text(count - 1)}] cost {Text(DefaultPrice)}");
        else if (length > count)
            log.Warning($"{ResourcePath}: \"{name}\" lists {Text(length)} prices for {Text(count)} entries; the rest are ignored");
        return prices;
    }

    /// <summary>
    /// A new array holds zeros, which would make unpriced entries free, so it is filled with the
    /// default.
    /// </summary>
    private static float[] Filled(int count)
    {
        var prices = new float[count];
        Array.Fill(prices, DefaultPrice);
        return prices;
    }

    /// <summary>
    /// Used for log messages only; the invariant culture keeps them the same on every machine.
    /// </summary>
    private static string Text(float value) => value.ToString("F0", CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
