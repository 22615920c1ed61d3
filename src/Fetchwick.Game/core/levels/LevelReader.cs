/*
 * Turns the fields of one JSON object into typed values, adding each problem to an issue list that
 * the caller owns and nested readers share. The typed readers go through TryGet, which notes the
 * field as asked for and settles whether it is present; they then check the value and return it,
 * or report an issue and return a usable substitute. Nothing here throws for a bad field, so one
 * pass can gather many problems, and LevelsDatabase makes a template only when a file's list stays
 * empty. ReportUnknownFields has to come last, after the kind's own fields are read, because it
 * compares the object with the names asked for so far.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Fetchwick.Engine.Rendering;

/// <summary>
/// Reads the fields of one JSON object of a level file, reporting every missing, mistyped, out-of-range or unknown
/// field with its place, and giving a safe default so the rest of the file can still be checked.
/// </summary>
public sealed class LevelReader
{
    /// <summary>
    /// A view into a parsed JsonDocument, so that document must not be disposed while this reader
    /// or a nested one is in use.
    /// </summary>
    private readonly JsonElement _element;
    private readonly List<LevelIssue> _issues;
    /// <summary>
    /// Names asked for so far, whether or not the object holds them. Matching is ordinal, so
    /// "Speed" in the file does not count as "speed".
    /// </summary>
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public LevelReader(string file, string place, JsonElement element, List<LevelIssue> issues)
    {
        File = file;
        Place = place;
        _element = element;
        _issues = issues;
    }

    public string File { get; }

    public string Place { get; }

    /// <summary>
    /// Also true for a field written as null, which the typed readers treat as absent. Asking here
    /// does not mark the field as read, so it can still be reported as unknown.
    /// </summary>
    public bool Has(string field) => _element.ValueKind == JsonValueKind.Object && _element.TryGetProperty(field, out _);

    public void Error(string field, string message) => _issues.Add(new LevelIssue(File, At(field), message));

    /// <summary>
    /// Joins the places with a dot: "objects[3]" and "waypoints" give "objects[3].waypoints". At
    /// the top of a file the place is empty and the field name stands alone.
    /// </summary>
    public string At(string field) => Place.Length == 0 ? field : Place + "." + field;

    /// <summary>
    /// Passing no fallback makes the field required: its absence is then an issue and the result is
    /// empty text. Float, Int, Point and Size follow the same rule with their own neutral values.
    /// </summary>
    public string String(string field, string? fallback = null)
    {
        if (!TryGet(field, out var value, required: fallback is null))
            return fallback ?? "";
        if (value.ValueKind == JsonValueKind.String)
            return value.GetString()!;
        Error(field, "expected a text");
        return fallback ?? "";
    }

    public float Float(string field, float? fallback = null, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!TryGet(field, out var value, required: fallback is null))
            return fallback ?? 0f;
        // A number too large for a float, such as 1e50, can parse as infinity, so finiteness is
        // tested as well as the parse.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            Error(field, "expected a number");
            return fallback ?? 0f;
        }
        if (number < min || number > max)
        {
            Error(field, RangeText(min, max));
            // Out of range, the nearest bound is returned rather than the fallback: with 0 to 360,
            // a value of 400 is reported and read as 360. Both bounds are allowed values, and min
            // must not exceed max or Clamp throws. The fallback itself is not range-checked.
            return Math.Clamp(number, min, max);
        }
        return number;
    }

    public int Int(string field, int? fallback = null, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!TryGet(field, out var value, required: fallback is null))
            return fallback ?? 0;
        // A fraction such as 2.5, or a number beyond the range of int, fails the parse and is
        // reported rather than rounded.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            Error(field, "expected a whole number");
            return fallback ?? 0;
        }
        if (number < min || number > max)
        {
            Error(field, RangeText(min, max));
            return Math.Clamp(number, min, max);
        }
        return number;
    }

    public bool Bool(string field, bool fallback)
    {
        if (!TryGet(field, out var value, required: false))
            return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return value.GetBoolean();
        Error(field, "expected true or false");
        return fallback;
    }

    /// <summary>A point as [x, y, z], or [x, z] on the floor (y = 0).</summary>
    public Vector3 Point(string field, Vector3? fallback = null)
    {
        if (!TryGet(field, out var value, required: fallback is null))
            return fallback ?? Vector3.Zero;
        // ToPoint has already reported the problem when it gives null, so only the substitute is
        // chosen here.
        return ToPoint(value, At(field)) ?? fallback ?? Vector3.Zero;
    }

    /// <summary>A size as [x, y, z], each above 0 and at most <see cref="LevelBounds.MaxSide"/>.</summary>
    public Vector3 Size(string field, Vector3? fallback = null)
    {
        if (!TryGet(field, out var value, required: fallback is null))
            return fallback ?? Vector3.One;
        // Null means ReadNumbers has added the issue. A size that breaks the limits below is
        // replaced whole, not clamped side by side.
        if (ReadNumbers(value, 3, At(field), "a size [x, y, z]") is not { } n)
            return fallback ?? Vector3.One;
        if (n[0] <= 0 || n[1] <= 0 || n[2] <= 0)
        {
            Error(field, "every side of a size must be above 0");
            return fallback ?? Vector3.One;
        }
        if (n[0] > LevelBounds.MaxSide || n[1] > LevelBounds.MaxSide || n[2] > LevelBounds.MaxSide)
        {
            Error(field, string.Create(CultureInfo.InvariantCulture, $"every side of a size must be at most {LevelBounds.MaxSide}"));
            return fallback ?? Vector3.One;
        }
        return new Vector3(n[0], n[1], n[2]);
    }

    /// <summary>A list of points, each [x, y, z] or [x, z].</summary>
    public List<Vector3> Points(string field)
    {
        var points = new List<Vector3>();
        if (!TryGet(field, out var value, required: false))
            return points;
        if (value.ValueKind != JsonValueKind.Array)
        {
            Error(field, "expected a list of points");
            return points;
        }
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            // A bad entry is reported and dropped while the index still advances, so places match
            // the file: with the second of three entries bad, two points return and the issue
            // names [1].
            if (ToPoint(item, string.Create(CultureInfo.InvariantCulture, $"{At(field)}[{index}]")) is { } point)
                points.Add(point);
            index++;
        }
        return points;
    }

    public Color Color(string field, Color fallback)
    {
        if (!TryGet(field, out var value, required: false))
            return fallback;
        if (value.ValueKind == JsonValueKind.String)
        {
            try
            {
                // Text that is no colour throws FormatException; swallowing it lets control fall
                // through to the same error as a value that is not text.
                return Fetchwick.Engine.Rendering.Color.FromHex(value.GetString()!);
            }
            catch (FormatException)
            {
            }
        }
        Error(field, "expected a colour such as \"#7FB069\"");
        return fallback;
    }

    /// <summary>One of the names of <typeparamref name="T"/>, spelt exactly.</summary>
    public T Enum<T>(string field, T fallback) where T : struct, System.Enum
    {
        if (!TryGet(field, out var value, required: false))
            return fallback;
        // TryParse also accepts numerals: "1" would become HazardTag.Fire and pass IsDefined, so
        // text that parses as an int is turned away.
        if (value.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(value.GetString(), ignoreCase: false, out var parsed)
            && System.Enum.IsDefined(parsed) && !int.TryParse(value.GetString(), out _))
            return parsed;
        Error(field, "expected one of " + string.Join(", ", System.Enum.GetNames<T>()));
        return fallback;
    }

    /// <summary>A set of physics layers given by name, as a mask.</summary>
    public int Layers(string field, int fallback)
    {
        if (!TryGet(field, out var value, required: false))
            return fallback;
        if (value.ValueKind != JsonValueKind.Array)
        {
            Error(field, "expected a list of layer names");
            return fallback;
        }
        var mask = 0;
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            // Each known name sets its layer's bit, so repeats change nothing. Unknown entries are
            // reported and skipped, and an empty list gives 0, not the fallback.
            if (item.ValueKind == JsonValueKind.String && GameLayers.ByName.TryGetValue(item.GetString()!, out var layer))
                mask |= 1 << layer;
            else
                _issues.Add(new LevelIssue(File, string.Create(CultureInfo.InvariantCulture, $"{At(field)}[{index}]"),
                    "expected one of " + string.Join(", ", GameLayers.ByName.Keys)));
            index++;
        }
        return mask;
    }

    /// <summary>A nested object, read by its own reader; null when absent.</summary>
    public LevelReader? Object(string field)
    {
        if (!TryGet(field, out var value, required: false))
            return null;
        // The nested reader shares the issue list but keeps its own set of read names, so
        // ReportUnknownFields must be called on it separately; the outer call looks only at direct
        // fields.
        if (value.ValueKind == JsonValueKind.Object)
            return new LevelReader(File, At(field), value, _issues);
        Error(field, "expected an object");
        return null;
    }

    /// <summary>The raw element of a field, marked as read; null when absent.</summary>
    public JsonElement? Raw(string field) => TryGet(field, out var value, required: false) ? value : null;

    /// <summary>Reports every field of the object that no reader asked for (usually a typo).</summary>
    public void ReportUnknownFields()
    {
        // EnumerateObject throws on anything but an object, hence the early return.
        if (_element.ValueKind != JsonValueKind.Object)
            return;
        foreach (var property in _element.EnumerateObject())
        {
            if (!_read.Contains(property.Name))
                Error(property.Name, "unknown field");
        }
    }

    private bool TryGet(string field, out JsonElement value, bool required)
    {
        // Marked before the lookup, so a field with a wrong type gets its own error and is not
        // also called unknown.
        _read.Add(field);
        // An explicit null counts as absent: it takes the fallback, or is reported as missing when
        // required.
        if (_element.ValueKind == JsonValueKind.Object && _element.TryGetProperty(field, out value) && value.ValueKind != JsonValueKind.Null)
            return true;
        value = default;
        if (required)
            Error(field, "missing");
        return false;
    }

    private Vector3? ToPoint(JsonElement value, string place)
    {
        Vector3? point;
        // Exactly two numbers mean x and z, so [4, 7] becomes (4, 0, 7). Other lengths, and values
        // that are not arrays, take the three-number path, whose message names both forms.
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2)
            point = ReadNumbers(value, 2, place, "a point") is { } flat ? new Vector3(flat[0], 0f, flat[1]) : null;
        else
            point = ReadNumbers(value, 3, place, "a point [x, y, z] or [x, z]") is { } n ? new Vector3(n[0], n[1], n[2]) : null;
        if (point is { } p && (MathF.Abs(p.X) > LevelBounds.MaxCoordinate || MathF.Abs(p.Y) > LevelBounds.MaxCoordinate || MathF.Abs(p.Z) > LevelBounds.MaxCoordinate))
        {
            _issues.Add(new LevelIssue(File, place, string.Create(CultureInfo.InvariantCulture,
                $"every coordinate of a point must be between {-LevelBounds.MaxCoordinate} and {LevelBounds.MaxCoordinate}")));
            return null;
        }
        return point;
    }

    /// <summary>
    /// All or nothing: returns exactly count finite numbers, or adds one issue at the given place
    /// and returns null, so callers must not report again.
    /// </summary>
    private float[]? ReadNumbers(JsonElement value, int count, string place, string expected)
    {
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == count)
        {
            var numbers = new float[count];
            var i = 0;
            foreach (var item in value.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out numbers[i]) || !float.IsFinite(numbers[i]))
                    break;
                i++;
            }
            // The loop stops at the first bad item, leaving i short of count, and control falls to
            // the shared error below.
            if (i == count)
                return numbers;
        }
        _issues.Add(new LevelIssue(File, place, "expected " + expected));
        return null;
    }

    /// <summary>
    /// A bound left at its default is omitted from the text. The last arm needs only the upper
    /// bound, since a finite number cannot fall outside both defaults.
    /// </summary>
    private static string RangeText(float min, float max) =>
        (min > float.MinValue, max < float.MaxValue) switch
        {
            (true, true) => string.Create(CultureInfo.InvariantCulture, $"must be between {min} and {max}"),
            (true, false) => string.Create(CultureInfo.InvariantCulture, $"must be at least {min}"),
            _ => string.Create(CultureInfo.InvariantCulture, $"must be at most {max}"),
        };

    private static string RangeText(int min, int max) => RangeText((float)min, (float)max);
}
