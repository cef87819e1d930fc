/*
 * Plain mutable data with no behaviour: public fields, some preset, and a self-reference that can
 * chain records.
 */
namespace Brackenmoor.Engine.Tests.Storage;

public sealed class SampleRecord
{
    public float[] fills = new float[5];
    public int count;
    public bool done;
    public string? name;
    public List<string>? found;
    public float ratio = 0.25f;
    public SampleRecord? next;
}
