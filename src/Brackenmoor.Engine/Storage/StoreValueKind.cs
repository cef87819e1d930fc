namespace Brackenmoor.Engine.Storage;

public enum StoreValueKind
{
    None,
    Int,
    Float,
    String,
}
