namespace Vexa.Engine;

/// <summary>Hands a clip's frames to the audio thread without ever waiting. It starts over after the last.</summary>
internal interface IFrameReader : IDisposable
{
    /// <summary>Takes the next frame as left (X) and right (Y); false while it is not decoded yet.</summary>
    bool TryRead(out Vector2 frame);

    /// <summary>
    /// Takes as many of the next frames as are decoded, up to the length of <paramref name="frames"/>, and gives how
    /// many; as many calls of <see cref="TryRead"/> would, but without asking for each frame.
    /// </summary>
    int Read(Span<Vector2> frames);
}
