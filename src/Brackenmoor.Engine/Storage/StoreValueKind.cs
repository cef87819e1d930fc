namespace Brackenmoor.Engine.Storage;

/// <summary>The kind of value a store key holds; <see cref="None"/> stands for a missing key.</summary>
public enum StoreValueKind
{
    None,
    Int,
    Float,
    String,
}
