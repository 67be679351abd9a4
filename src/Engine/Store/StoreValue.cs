namespace Gloamfield.Engine.Store;

internal enum StoreValueKind : byte
{
    Int,
    Float,
    String,
}

/// <summary>One typed entry of the store; only the field of its kind is meaningful.</summary>
internal readonly record struct StoreValue(StoreValueKind Kind, int Int, float Float, string? Text)
{
    public static StoreValue Of(int value) => new(StoreValueKind.Int, value, 0f, null);

    public static StoreValue Of(float value) => new(StoreValueKind.Float, 0, value, null);

    public static StoreValue Of(string value) => new(StoreValueKind.String, 0, 0f, value);

    /// <summary>True if both hold the same kind and the same bits (so NaN equals NaN and 0 differs from -0).</summary>
    public bool SameAs(StoreValue other) => Kind == other.Kind && Kind switch
    {
        StoreValueKind.Int => Int == other.Int,
        StoreValueKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };
}
