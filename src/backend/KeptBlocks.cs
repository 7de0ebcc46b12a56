using System.Buffers;
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Connections;

namespace LanternVale.Backend;

/// <summary>
/// The blocks that the server reads requests into and writes answers from. The server's own pool lets blocks go once
/// they have rested a while, and the game asks for files in bursts minutes apart, so every burst made its blocks
/// anew; these are kept for the next one. A server answers a handful of transfers at once, so they stay few.
/// </summary>
internal sealed class KeptBlocks : MemoryPool<byte>, IMemoryPoolFactory<byte>
{
    /// <summary>
    /// Four times the server's usual block, so that the server's limit of what a connection holds unsent, 64 KiB,
    /// comes to four blocks; a socket sends up to eight at once without making arrays for them.
    /// </summary>
    public const int BlockSize = 16 * 1024;

    /// <summary>
    /// The most files a burst of the game's downloads takes at once. The game's queue runs the packages of one
    /// priority side by side and one priority at a time; of the levels fetched ahead while a level is played, no more
    /// than two share a priority, a package's download takes at most ten of its bundles at once, and the ending video
    /// is fetched beside the queue. A level's package holds three bundles, so a burst takes six or seven files at
    /// once; the count is taken from the limits rather than from the bundles, which the content decides.
    /// </summary>
    private const int MostAtOnce = (2 * 10) + 1;

    /// <summary>
    /// The blocks made with the pool, as the server starts, away from the game's frames: enough for the most files a
    /// burst takes at once. Over the loopback each flush is sent as it is made, so an answer holds no more than the
    /// blocks it fills between two flushes; its request gave back the block it was read into once its head was
    /// parsed. While a level's package holds three bundles most of these wait idle, but a package of more bundles
    /// would otherwise make its blocks in play. A burst that a slow reader holds up makes more, and they are kept too.
    /// </summary>
    private const int MadeAtStart = MostAtOnce * ServedFile.FlushBlocks;

    private readonly ConcurrentQueue<Block> _idle = new();

    public KeptBlocks()
    {
        for (int made = 0; made < MadeAtStart; made++)
        {
            _idle.Enqueue(new Block(this));
        }
    }

    public override int MaxBufferSize => BlockSize;

    public MemoryPool<byte> Create(MemoryPoolOptions? options = null) => this;

    /// <exception cref="ArgumentOutOfRangeException">More than a block is asked for.</exception>
    public override IMemoryOwner<byte> Rent(int minBufferSize = -1)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minBufferSize, BlockSize);
        return _idle.TryDequeue(out var block) ? block : new Block(this);
    }

    // The blocks outlive the server's connections, and the server stops only with the game.
    protected override void Dispose(bool disposing)
    {
    }

    /// <summary>Pinned, as the sockets hand its memory to the system.</summary>
    private sealed class Block(KeptBlocks pool) : IMemoryOwner<byte>
    {
        private readonly byte[] _bytes = GC.AllocateUninitializedArray<byte>(BlockSize, pinned: true);

        public Memory<byte> Memory => _bytes;

        public void Dispose() => pool._idle.Enqueue(this);
    }
}
