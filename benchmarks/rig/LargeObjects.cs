using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace LanternVale.Benchmarks;

/// <summary>
/// Counts what the process allocates on the large object heap, from the runtime's allocation samples, which come
/// about every 100 KB of it. Those objects are only freed by a full collection, so a level should make none.
/// </summary>
internal sealed class LargeObjects : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const int AllocationTickEvent = 10;
    private const uint LargeKind = 1;

    private readonly ConcurrentDictionary<string, long> _bytesByType = new();
    private long _bytes;

    /// <summary>The large object bytes allocated since this listener began.</summary>
    public long Bytes => Interlocked.Read(ref _bytes);

    /// <summary>The types that took the most of those bytes, with their share in KiB.</summary>
    public string Largest(int count) => string.Join(", ", _bytesByType
        .OrderByDescending(type => type.Value).Take(count).Select(type => $"{type.Key} {type.Value / 1024}"));

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
        {
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs sample)
    {
        if (sample.EventId != AllocationTickEvent || sample.PayloadNames is not { } names || sample.Payload is not { } values)
        {
            return;
        }

        int kind = names.IndexOf("AllocationKind");
        int amount = names.IndexOf("AllocationAmount64");
        int type = names.IndexOf("TypeName");
        if (kind >= 0 && amount >= 0 && Convert.ToUInt32(values[kind]) == LargeKind)
        {
            long bytes = Convert.ToInt64(values[amount]);
            Interlocked.Add(ref _bytes, bytes);
            _bytesByType.AddOrUpdate(type >= 0 ? $"{values[type]}" : "?", bytes, (_, sum) => sum + bytes);
        }
    }
}
