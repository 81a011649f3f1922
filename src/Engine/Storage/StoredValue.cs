namespace Wendmoor.Engine.Storage;

/// <summary>One typed value, kept unboxed in the in-memory copy and in the write queue.</summary>
internal readonly struct StoredValue
{
    private StoredValue(StoredValueKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public StoredValueKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    public string? String { get; }

    public static StoredValue OfInt(int value) => new(StoredValueKind.Int, value, 0f, null);

    public static StoredValue OfFloat(float value) => new(StoredValueKind.Float, 0, value, null);

    public static StoredValue OfString(string value) => new(StoredValueKind.String, 0, 0f, value);

    /// <summary>Same type and same bits (a NaN equals itself, 0 and -0 differ): rewriting it changes nothing.</summary>
    public bool SameAs(in StoredValue other) =>
        Kind == other.Kind
        && Kind switch
        {
            StoredValueKind.Int => Int == other.Int,
            StoredValueKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
            StoredValueKind.String => string.Equals(String, other.String, StringComparison.Ordinal),
            _ => true,
        };
}
