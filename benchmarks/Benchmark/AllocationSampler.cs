/*
 * Listens to the .NET runtime's event source and sums sampled allocation bytes by type name while
 * switched on. The listener subscribes when the runtime source appears, ticks are dropped until
 * Start, and Print divides the sums by the caller's frame count.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace KarvoTolo.Benchmark;

/// <summary>
/// Which types the runtime saw allocated while it listens (one sample per 100 KB or so), to find
/// the source of per-frame garbage without a profiler.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    /// <summary>
    /// Concurrent because event callbacks can come from whichever thread allocates.
    /// </summary>
    readonly ConcurrentDictionary<string, long> bytesByType = new();
    bool listening;

    public void Start() => listening = true;

    public void Stop() => listening = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // Verbose is needed: the runtime does not send allocation ticks at lower levels.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!listening || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick") || e.Payload == null) return;
        var type = "?";
        long amount = 0;
        for (var i = 0; i < e.PayloadNames.Count; i++)
        {
            if (e.PayloadNames[i] == "TypeName") type = e.Payload[i] as string ?? "?";
            if (e.PayloadNames[i] == "AllocationAmount64") amount = Convert.ToInt64(e.Payload[i]);
        }
        // The whole amount goes to the one type named in the tick, so the sums are estimates.
        bytesByType.AddOrUpdate(type, amount, (_, v) => v + amount);
    }

    public void Print(int frames)
    {
        foreach (var (type, bytes) in bytesByType.OrderByDescending(p => p.Value).Take(15))
            Console.WriteLine($"    {type}: about {bytes / (double)Math.Max(frames, 1):F1} bytes per frame");
    }
}
