namespace Brackenmoor.Engine.Tests.Storage;

/// <summary>Shares some field names with <see cref="SampleRecord"/> and adds one of its own, as record kinds sharing a key do.</summary>
public sealed class NarrowRecord
{
    public int count;
    public bool done;
    public int extra = 9;
}
