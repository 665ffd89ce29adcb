using System.Diagnostics.Tracing;

namespace Dawnward;

/// <summary>
/// A development aid (DAWNWARD_ALLOCATION_TYPES=1): samples the runtime's allocation ticks
/// (one about every 100 KB) by type from three seconds after the start and prints the most
/// frequent types at exit, so that a steady per-frame allocation can be traced to what makes it.
/// </summary>
internal sealed class AllocationTypes : EventListener
{
    private readonly Dictionary<string, int> _ticks = new(StringComparer.Ordinal);
    // Start-up (sound synthesis, painting, content) is left out: the steady run is what matters.
    private readonly long _from = Environment.TickCount64 + 3_000;

    public static AllocationTypes? StartIfAsked() =>
        Environment.GetEnvironmentVariable("DAWNWARD_ALLOCATION_TYPES") == "1" ? new AllocationTypes() : null;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The runtime's GC keyword at verbose level carries the allocation ticks.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (Environment.TickCount64 < _from || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
        int i = e.PayloadNames.IndexOf("TypeName");
        string type = i >= 0 && e.Payload?[i] is string s ? s : "?";
        lock (_ticks) _ticks[type] = _ticks.GetValueOrDefault(type) + 1;
    }

    public void Print()
    {
        lock (_ticks)
        {
            Console.Error.WriteLine("Allocation ticks by type (about 100 KB each):");
            foreach (var (type, n) in _ticks.OrderByDescending(kv => kv.Value).Take(30)) Console.Error.WriteLine($"{n,6}  {type}");
        }
    }
}
