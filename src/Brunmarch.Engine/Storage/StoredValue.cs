/*
 * Pairs a value with the kind that says which one of its fields counts.
 */
namespace Brunmarch.Engine.Storage;

public enum StoredKind
{
    Int = 0,
    Float = 1,
    String = 2,
}

/// <summary>One value of the store with its kind.</summary>
public readonly record struct StoredValue(StoredKind Kind, int IntValue, float FloatValue, string? StringValue)
{
    /// <summary>
    /// Unused fields get fixed defaults, so record equality depends only on kind and value.
    /// </summary>
    public static StoredValue Of(int v) => new(StoredKind.Int, v, 0f, null);
    public static StoredValue Of(float v) => new(StoredKind.Float, 0, v, null);
    public static StoredValue Of(string v) => new(StoredKind.String, 0, 0f, v);
}
