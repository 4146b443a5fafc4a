/*
 * Tallies allocation events by type name while Recording is set; Top then ranks the types by
 * number of samples, not bytes.
 */
using System.Diagnostics.Tracing;

namespace Lanefire.GameBench;

/// <summary>Samples what the runtime allocates (one event per ~100 KB allocated), by type, to find per-frame garbage.</summary>
internal sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, long> byType = new();
    public bool Recording;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        // Looks the field up by name, so its position in the payload doesn't matter.
        int i = e.PayloadNames!.IndexOf("TypeName");
        if (i < 0) return;
        var type = e.Payload[i] as string ?? "?";
        // Events can arrive on whichever thread allocates, so the tally is locked.
        lock (byType) byType[type] = byType.GetValueOrDefault(type) + 1;
    }

    public IEnumerable<(string type, long samples)> Top(int n)
    {
        // ToList runs the lazy query before the lock is released.
        lock (byType) return byType.OrderByDescending(p => p.Value).Take(n).Select(p => (p.Key, p.Value)).ToList();
    }
}
