namespace Vexa.Engine;

/// <summary>Hands a clip's frames to the audio thread without ever waiting. It starts over after the last.</summary>
internal interface IFrameReader : IDisposable
{
    /// <summary>Takes the next frame as left (X) and right (Y); false while it is not decoded yet.</summary>
    bool TryRead(out Vector2 frame);
}
