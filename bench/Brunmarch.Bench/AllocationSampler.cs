/*
 * Listens to the runtime's event source and, while Recording is set, tallies allocation ticks by
 * type name; Print lists the fifteen highest counts. Events need not arrive on the measuring
 * thread, so tallying and printing both lock the dictionary.
 */
using System.Diagnostics.Tracing;

namespace Brunmarch.Bench;

/// <summary>
/// Counts the runtime's allocation samples (one per ~100 KB allocated) by type, to show what a
/// battle frame allocates.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    /// <summary>
    /// The base constructor may already call the overrides below; a field initialiser runs before
    /// it.
    /// </summary>
    private readonly Dictionary<string, int> _samples = new();

    public bool Recording { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // A prefix match, since the runtime appends a version suffix to the event's name.
        if (!Recording || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null)
            return;
        var i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        if (i < 0)
            return;
        var name = e.Payload[i] as string ?? "?";
        lock (_samples)
            _samples[name] = _samples.TryGetValue(name, out var n) ? n + 1 : 1;
    }

    public void Print(TextWriter output)
    {
        lock (_samples)
            foreach (var (name, n) in _samples.OrderByDescending(p => p.Value).Take(15))
                output.WriteLine($"    {n,6} x ~100 KB  {name}");
    }
}
