/*
 * Adds up the runtime's sampled allocations by type name while recording is on. The listener
 * subscribes to the runtime's garbage collector events as soon as it exists; Start and Stop only
 * flip the flag that OnEventWritten tests, so a caller starts it, runs the work, stops it and
 * reads Top. A lock guards the totals, since events can arrive on another thread than the
 * reader's.
 */
using System.Diagnostics.Tracing;

namespace Brackenmoor.Bench.Frames;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB allocated) by type name, to tell what
/// a frame that allocates is allocating.
/// </summary>
public sealed class AllocationTrace : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> _bytesByType = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();
    private volatile bool _recording;

    public void Start() => _recording = true;

    public void Stop() => _recording = false;

    /// <summary>The sampled types, most allocated first.</summary>
    public IReadOnlyList<(string Type, long Bytes)> Top(int count)
    {
        lock (_lock)
            return _bytesByType.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value)).ToList();
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        // Matched by prefix because the runtime's event name carries a version suffix.
        if (!_recording || eventData.EventName is null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || eventData.Payload is null)
            return;
        var names = eventData.PayloadNames!;
        // Fields are found by name, not position; a missing type is counted under "?" and a
        // missing amount as 0.
        var type = names.IndexOf("TypeName") is var t and >= 0 ? eventData.Payload[t] as string ?? "?" : "?";
        var amount = names.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(eventData.Payload[a], System.Globalization.CultureInfo.InvariantCulture) : 0L;
        lock (_lock)
            _bytesByType[type] = _bytesByType.GetValueOrDefault(type) + amount;
    }
}
