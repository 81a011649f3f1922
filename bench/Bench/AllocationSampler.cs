/*
 * Turns on the .NET runtime's GC events when that event source appears, then adds one to a
 * per-type count for each allocation tick. Top ranks those counts, largest first.
 */
using System.Diagnostics.Tracing;

namespace Wendmoor.Bench;

/// <summary>Listens to the runtime's allocation ticks (one per ~100 KB) and counts them by type.</summary>
internal sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> _ticks = [];

    public IEnumerable<KeyValuePair<string, int>> Top(int n) => _ticks.OrderByDescending(kv => kv.Value).Take(n);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" || e.Payload == null)
            return;
        // The type name is found by field name, not position; a missing or null one is counted
        // under "?".
        int i = e.PayloadNames!.IndexOf("TypeName");
        string type = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        // The runtime can raise events on several threads, so the read and the write form one
        // step.
        lock (_ticks)
            _ticks[type] = _ticks.GetValueOrDefault(type) + 1;
    }
}
