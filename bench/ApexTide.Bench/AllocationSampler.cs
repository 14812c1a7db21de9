/*
 * Listens to the runtime's event source and, while recording is set, tallies allocation events by
 * type name; Print then lists the largest tallies.
 */
using System.Diagnostics.Tracing;

namespace ApexTide.Bench;

/// <summary>Counts the runtime's allocation samples (one about every 100 KB) by type, to find who allocates in steady play.</summary>
public sealed class AllocationSampler : EventListener
{
    public readonly Dictionary<string, int> samples = new();
    public bool recording;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword: AllocationTick
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Events keep arriving between measurements, so recording decides which ones count; the
        // prefix match also accepts a name with a suffix.
        if (!recording || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick") || e.Payload == null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        string type = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        // The callback runs on whichever thread raises the event, so it shares this lock with
        // Print.
        lock (samples) samples[type] = samples.TryGetValue(type, out var n) ? n + 1 : 1;
    }

    public void Print(int top = 15)
    {
        lock (samples)
            foreach (var kv in samples.OrderByDescending(kv => kv.Value).Take(top))
                Console.WriteLine($"  {kv.Value,5}  {kv.Key}");
    }
}
