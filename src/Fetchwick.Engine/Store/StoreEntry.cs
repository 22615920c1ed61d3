namespace Fetchwick.Engine.Store;

/// <summary>One stored value with its type; a struct so that setting a value never allocates.</summary>
internal readonly struct StoreEntry
{
    private StoreEntry(StoreValueKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public StoreValueKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    public string? String { get; }

    public static StoreEntry FromInt(int value) => new(StoreValueKind.Int, value, 0f, null);

    public static StoreEntry FromFloat(float value) => new(StoreValueKind.Float, 0, value, null);

    public static StoreEntry FromString(string value) => new(StoreValueKind.String, 0, 0f, value);

    /// <summary>
    /// Floats compare by bit pattern: -0 over 0 is a change the file has to see, and NaN must equal itself or
    /// storing it every frame would keep the store dirty for ever.
    /// </summary>
    public bool SameAs(in StoreEntry other) =>
        Kind == other.Kind
        && Kind switch
        {
            StoreValueKind.Int => Int == other.Int,
            StoreValueKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
            _ => string.Equals(String, other.String, StringComparison.Ordinal),
        };
}
