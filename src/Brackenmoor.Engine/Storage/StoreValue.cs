namespace Brackenmoor.Engine.Storage;

/// <summary>One stored value: its kind and the field of that kind.</summary>
internal readonly record struct StoreValue(StoreValueKind Kind, int Int, float Float, string? String)
{
    public static StoreValue Of(int value) => new(StoreValueKind.Int, value, 0f, null);

    public static StoreValue Of(float value) => new(StoreValueKind.Float, 0, value, null);

    public static StoreValue Of(string value) => new(StoreValueKind.String, 0, 0f, value);

    public object Boxed => Kind switch
    {
        StoreValueKind.Int => Int,
        StoreValueKind.Float => Float,
        _ => String ?? string.Empty,
    };

    /// <summary>Same kind and same value; floats compare by their bits, so -0 and NaN payloads still count as changes.</summary>
    public bool SameAs(in StoreValue other) => Kind == other.Kind && Kind switch
    {
        StoreValueKind.Int => Int == other.Int,
        StoreValueKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };
}
