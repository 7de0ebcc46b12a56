using System.Buffers;

namespace Vexa.Engine;

/// <summary>
/// The pool for buffers of whole files and video frames, which are large enough that each new one waits for a full
/// collection. The shared pool would keep one of each size for every thread that gave one back, besides many for every
/// processor, and so grow with each loading or decoding thread; this one keeps a few of each size, whoever returns them.
/// </summary>
internal static class LargeBuffers
{
    public static ArrayPool<byte> Pool { get; } = ArrayPool<byte>.Create(maxArrayLength: 32 << 20, maxArraysPerBucket: 6);
}
