using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace LanternVale.Benchmarks;

/// <summary>
/// Counts what the process allocates on the large object heap, from the runtime's allocation samples, which come
/// about every 100 KB of it. Those objects are only freed by a full collection, so a level should make none.
/// The runtime hands its events to listeners on a thread of its own that does nothing else, so what that thread
/// allocates is the cost of listening, which a measure of the game's garbage leaves out.
/// </summary>
internal sealed class LargeObjects : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const int AllocationTickEvent = 10;
    private const uint LargeKind = 1;

    private readonly ConcurrentDictionary<string, long> _bytesByType = new();
    private long _bytes;
    private long _ownBytes;

    // The thread that delivers the events, and what it had allocated at the last of them.
    private int _deliverer;
    private long _delivererBytes;

    /// <summary>The large object bytes allocated since this listener began.</summary>
    public long Bytes => Interlocked.Read(ref _bytes);

    /// <summary>What the thread that delivers the events to this listener has allocated since its first event.</summary>
    public long OwnBytes => Interlocked.Read(ref _ownBytes);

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
        CountDelivery();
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

    /// <summary>
    /// Counts what the delivering thread allocated since the last event. Its count before the first event is no
    /// cost of this listener's, so a new thread only sets where counting starts.
    /// </summary>
    private void CountDelivery()
    {
        var (thread, allocated) = (Environment.CurrentManagedThreadId, GC.GetAllocatedBytesForCurrentThread());
        if (thread == _deliverer)
        {
            Interlocked.Add(ref _ownBytes, allocated - _delivererBytes);
        }

        (_deliverer, _delivererBytes) = (thread, allocated);
    }
}
