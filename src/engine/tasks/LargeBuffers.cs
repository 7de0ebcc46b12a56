using System.Buffers;

namespace Vexa.Engine;

/// <summary>
/// The pools for buffers of whole files and video frames, which are large enough that each new one waits for a full
/// collection. The shared pool would keep one of each size for every thread that gave one back, besides many for every
/// processor, and so grow with each loading or decoding thread; these keep a few of each size, whoever returns them.
/// </summary>
internal static class LargeBuffers
{
    private const int Largest = 32 << 20;

    public static ArrayPool<byte> Files { get; } = new LargeBufferPool(Largest, keptPerSize: 6);

    /// <summary>
    /// A pool of their own for the frames of a video, which a player holds all the while it plays. In one pool with
    /// the files, a file read as a video plays would find the frames holding its size's buffers, and make one more.
    /// It keeps the frames of one video, which the next video takes again.
    /// </summary>
    public static ArrayPool<byte> VideoFrames { get; } =
        new LargeBufferPool(Largest, keptPerSize: VideoDecoder.FramesInUse);
}
