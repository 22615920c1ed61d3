using System.Text.Encodings.Web;
using System.Text.Json;

namespace Fetchwick.Engine.Store;

/// <summary>
/// The save file: indented UTF-8 JSON with a version and one object per value type, keys in first-set order.
/// </summary>
/// <remarks>
/// <code>
/// { "version": 1, "ints": { "score": 12 }, "floats": { "volume": 0.8, "odd": "NaN" }, "strings": { "name": "Ayşe" } }
/// </code>
/// Floats are written in the shortest form that parses back to the same bits (so -0 stays -0); JSON has no
/// NaN or infinities, so those three are written as the strings "NaN", "Infinity" and "-Infinity".
/// Anything else, including unknown sections, other versions, repeated keys or out-of-range numbers, is refused:
/// a file the game cannot fully understand is moved aside rather than half-loaded.
/// </remarks>
internal static class StoreFileFormat
{
    public const int Version = 1;

    /// <summary>Non-Latin text stays readable in the file; the file is never embedded in HTML.</summary>
    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private const string VersionName = "version";
    private const string IntsName = "ints";
    private const string FloatsName = "floats";
    private const string StringsName = "strings";

    public static void Write(Utf8JsonWriter writer, MemoryKeyValueStore values)
    {
        writer.WriteStartObject();
        writer.WriteNumber(VersionName, Version);
        WriteSection(writer, values, StoreValueKind.Int, IntsName);
        WriteSection(writer, values, StoreValueKind.Float, FloatsName);
        WriteSection(writer, values, StoreValueKind.String, StringsName);
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>Reads a whole file; throws <see cref="JsonException"/> or <see cref="InvalidDataException"/>.</summary>
    public static MemoryKeyValueStore Read(ReadOnlySpan<byte> utf8)
    {
        try
        {
            return ReadObject(utf8);
        }
        catch (InvalidOperationException e)
        {
            // Text that is not valid UTF-8, or an escaped lone surrogate, only shows up when a string is decoded.
            throw new InvalidDataException(e.Message, e);
        }
    }

    private static MemoryKeyValueStore ReadObject(ReadOnlySpan<byte> utf8)
    {
        var values = new MemoryKeyValueStore();
        var reader = new Utf8JsonReader(utf8.StartsWith("\uFEFF"u8) ? utf8[3..] : utf8);
        int? version = null;
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new InvalidDataException("the file is not a JSON object");
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            reader.Read();
            switch (name)
            {
                case VersionName:
                    version = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v)
                        ? v
                        : throw new InvalidDataException("'version' is not a whole number");
                    if (version != Version)
                        throw new InvalidDataException($"version {version} is not supported");
                    break;
                case IntsName:
                    ReadSection(ref reader, values, IntsName, TryReadInt, "a 32-bit whole number");
                    break;
                case FloatsName:
                    ReadSection(ref reader, values, FloatsName, TryReadFloat, "a 32-bit float");
                    break;
                case StringsName:
                    ReadSection(ref reader, values, StringsName, TryReadString, "a string");
                    break;
                default:
                    throw new InvalidDataException($"unknown section '{name}'");
            }
        }

        if (version is null)
            throw new InvalidDataException("'version' is missing");
        if (reader.Read())
            throw new InvalidDataException("there is more data after the end of the JSON object");
        return values;
    }

    private static void WriteSection(Utf8JsonWriter writer, MemoryKeyValueStore values, StoreValueKind kind, string name)
    {
        writer.WriteStartObject(name);
        foreach (var (key, entry) in values.Entries)
        {
            if (entry.Kind != kind)
                continue;
            switch (kind)
            {
                case StoreValueKind.Int:
                    writer.WriteNumber(key, entry.Int);
                    break;
                case StoreValueKind.Float when float.IsFinite(entry.Float):
                    writer.WriteNumber(key, entry.Float);
                    break;
                case StoreValueKind.Float:
                    writer.WriteString(key, float.IsNaN(entry.Float) ? "NaN" : entry.Float > 0 ? "Infinity" : "-Infinity");
                    break;
                default:
                    writer.WriteString(key, entry.String);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    private delegate bool EntryReader(ref Utf8JsonReader reader, out StoreEntry entry);

    private static void ReadSection(
        ref Utf8JsonReader reader, MemoryKeyValueStore values, string section, EntryReader read, string expected)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new InvalidDataException($"'{section}' is not an object");
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (!read(ref reader, out var entry))
                throw new InvalidDataException($"'{key}' in '{section}' is not {expected}: {Describe(ref reader)}");
            if (values.HasKey(key))
                throw new InvalidDataException($"key '{key}' appears more than once");
            values.Put(key, entry);
        }
    }

    private static bool TryReadInt(ref Utf8JsonReader reader, out StoreEntry entry)
    {
        var value = 0;
        var ok = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value);
        entry = StoreEntry.FromInt(value);
        return ok;
    }

    private static bool TryReadFloat(ref Utf8JsonReader reader, out StoreEntry entry)
    {
        float? value = reader.TokenType switch
        {
            JsonTokenType.Number when reader.TryGetSingle(out var number) && float.IsFinite(number) => number,
            JsonTokenType.String => reader.GetString() switch
            {
                "NaN" => float.NaN,
                "Infinity" => float.PositiveInfinity,
                "-Infinity" => float.NegativeInfinity,
                _ => null,
            },
            _ => null,
        };
        entry = StoreEntry.FromFloat(value.GetValueOrDefault());
        return value.HasValue;
    }

    private static bool TryReadString(ref Utf8JsonReader reader, out StoreEntry entry)
    {
        var ok = reader.TokenType == JsonTokenType.String;
        entry = StoreEntry.FromString(ok ? reader.GetString()! : "");
        return ok;
    }

    private static string Describe(ref Utf8JsonReader reader) =>
        reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray
            ? reader.TokenType.ToString()
            : System.Text.Encoding.UTF8.GetString(reader.ValueSpan);

    /// <summary>Moves to the next token, which inside an object is either a property name or its end.</summary>
    private static JsonTokenType Next(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.TokenType;
    }
}
