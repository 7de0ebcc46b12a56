using SkiaSharp;

namespace Vexa.Engine;

/// <summary>
/// Plays the pictures of an MP4 file for a <see cref="VideoDisplay"/>. One that runs out keeps its last picture; one
/// that is missing or broken, or finds no ffmpeg, leaves none. Disabling the player closes its file.
/// </summary>
public sealed class VideoPlayer : Component
{
    private const float FrameSeconds = 1f / VideoDecoder.FramesPerSecond;

    private VideoDecoder? _decoder;

    /// <summary>The pixels of the picture shown, filled again for each frame rather than made anew.</summary>
    private SKBitmap? _shown;
    private CancellationTokenRegistration _closeOnDestroy;
    private float _sinceFrame;

    public bool Loop
    {
        get;
        set
        {
            field = value;
            _decoder?.Loop = value;
        }
    }

    /// <summary>Whether the video runs, or will as soon as it is prepared.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The current picture; null until the video is prepared. It is good for this frame only.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>Raised when <see cref="Texture"/> changes, for each display of it to redraw its own area.</summary>
    internal event Action? PictureChanged;

    /// <summary>Starts to prepare a file, in place of the one that was open.</summary>
    public void Open(string path, bool autoPlay = true)
    {
        Close();
        _decoder = new VideoDecoder(path, Loop);
        IsPlaying = autoPlay;

        // A player that is destroyed without ever having been active gets no hook to close in.
        _closeOnDestroy = DestroyToken.Register(Close);
    }

    public void Play() => IsPlaying = _decoder is not null;

    public void Close()
    {
        StopDecoding();
        Show(null);
        _shown?.Dispose();
        _shown = null;
    }

    protected override void OnUpdate()
    {
        if (_decoder is not { } decoder || (Texture is not null && !IsPlaying))
        {
            return;
        }

        _sinceFrame = Texture is null ? FrameSeconds : _sinceFrame + Time.UnscaledDelta;
        if (_sinceFrame >= FrameSeconds && !ShowDueFrame(decoder))
        {
            OnStarved(decoder);
        }
    }

    protected override void OnDisable() => Close();

    /// <summary>Shows the newest of the frames whose time has come; false when none is decoded yet.</summary>
    private bool ShowDueFrame(VideoDecoder decoder)
    {
        if (!decoder.TryTake(out var frame))
        {
            return false;
        }

        _sinceFrame -= FrameSeconds;
        while (_sinceFrame >= FrameSeconds && decoder.TryTake(out var newer))
        {
            decoder.GiveBack(frame);
            frame = newer;
            _sinceFrame -= FrameSeconds;
        }

        Show(frame.ToTexture(ref _shown));
        decoder.GiveBack(frame);
        return true;
    }

    private void OnStarved(VideoDecoder decoder)
    {
        // The video waits for a slow decoder instead of racing to catch up afterwards.
        _sinceFrame = FrameSeconds;
        if (!decoder.IsExhausted)
        {
            return;
        }

        if (decoder.Error is { } error)
        {
            Close();
            Log.Warning($"A video cannot be played. {error}");
        }
        else
        {
            StopDecoding();
        }
    }

    private void StopDecoding()
    {
        _closeOnDestroy.Dispose();
        _decoder?.Dispose();
        _decoder = null;
        IsPlaying = false;
    }

    private void Show(Texture? picture)
    {
        if (Texture != picture)
        {
            Texture?.Dispose();
            Texture = picture;
            PictureChanged?.Invoke();
        }
    }
}
