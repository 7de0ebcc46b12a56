using System.Diagnostics.CodeAnalysis;
using System.Threading.Channels;
using FFMpegCore;
using FFMpegCore.Pipes;

namespace Vexa.Engine;

/// <summary>
/// Has ffmpeg decode an MP4 file in the background. A few frames go round between decoder and player; while the
/// player holds them all, the pipe fills and ffmpeg waits, so memory does not grow with the video's length.
/// </summary>
internal sealed class VideoDecoder : IPipeSink, IDisposable
{
    public const int FramesPerSecond = 30;

    /// <summary>The frames going round between decoder and player, made once for each video.</summary>
    public const int FramesInUse = 4;

    private const int LongestSide = 2400;

    /// <summary>How long ffmpeg may take over one frame before it is taken to be stuck, and ended.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly Channel<VideoFrame> _decoded = Channel.CreateUnbounded<VideoFrame>();
    private readonly Channel<VideoFrame> _spare = Channel.CreateUnbounded<VideoFrame>();
    private readonly CancellationTokenSource _closing = new();
    private readonly List<VideoFrame> _frames = [];
    private Task _reading = Task.CompletedTask;
    private int _framesMade;
    private bool _hasRunYielded;

    public VideoDecoder(string path, bool loop)
    {
        Loop = loop;
        Stopped = Task.Run(() => Decode(path));

        // Only the wait for the first frame counts as work in flight: the rest goes at the player's pace.
        BackgroundWork.Run(() => Task.WhenAny(_decoded.Reader.WaitToReadAsync().AsTask(), Stopped)).Forget();
    }

    public bool Loop { get; set; }

    /// <summary>Completes once ffmpeg has gone, for whatever reason. It never faults.</summary>
    public Task Stopped { get; }

    /// <summary>Whether every frame that there will ever be has been taken.</summary>
    public bool IsExhausted => Stopped.IsCompleted && !_decoded.Reader.TryPeek(out _);

    /// <summary>Why decoding stopped early; null when it reached the end.</summary>
    public string? Error { get; private set; }

    public bool TryTake([MaybeNullWhen(false)] out VideoFrame frame) => _decoded.Reader.TryRead(out frame);

    public void GiveBack(VideoFrame frame) => _spare.Writer.TryWrite(frame);

    /// <summary>
    /// Stops ffmpeg. Ending a process takes a moment, which the main thread does not have, so the frames are freed
    /// later, once ffmpeg has gone and the last read from its pipe has ended.
    /// </summary>
    public void Dispose()
    {
        _ = _closing.CancelAsync();
        Stopped.ContinueWith(_ => Volatile.Read(ref _reading), TaskScheduler.Default).Unwrap()
            .ContinueWith(_ => _frames.ForEach(frame => frame.Free()), TaskScheduler.Default);
    }

    string IPipeSink.GetStreamArguments() => "";

    Task IPipeSink.ReadAsync(Stream pictures, CancellationToken cancellationToken)
    {
        // Noted before the check, so that the frames are not freed under a read that began as the decoder was closed.
        var reading = ReadFrames(pictures);
        Volatile.Write(ref _reading, reading);
        return reading;
    }

    private async Task ReadFrames(Stream pictures)
    {
        // The token that is handed in is cancelled as soon as ffmpeg exits, when the last frames are still in the pipe.
        var token = _closing.Token;
        await Task.Yield();
        if (token.IsCancellationRequested || await PamHeader.Read(pictures, token) is not { } header)
        {
            return;
        }

        var skipped = new byte[header.Length];
        do
        {
            var frame = _framesMade++ < FramesInUse ? Made(new VideoFrame(header.Width, header.Height)) : await TakeSpare();
            await pictures.ReadExactlyAsync(frame.Pixels, token);
            _decoded.Writer.TryWrite(frame);
            _hasRunYielded = true;
        }
        while (await pictures.ReadAtLeastAsync(skipped, skipped.Length, throwOnEndOfStream: false, token) > 0);
    }

    private VideoFrame Made(VideoFrame frame)
    {
        _frames.Add(frame);
        return frame;
    }

    private async Task<VideoFrame> TakeSpare()
    {
        // The player may keep ffmpeg waiting for as long as it likes.
        _closing.CancelAfter(Timeout.InfiniteTimeSpan);
        var frame = await _spare.Reader.ReadAsync(_closing.Token);
        _closing.CancelAfter(Patience);
        return frame;
    }

    private async Task Decode(string path)
    {
        try
        {
            do
            {
                await RunOnce(Path.GetFullPath(path));
            }
            while (Loop);
        }
        catch (Exception error)
        {
            Error = error.Message;
        }
    }

    private async Task RunOnce(string path)
    {
        _closing.Token.ThrowIfCancellationRequested();
        _closing.CancelAfter(Patience);
        _hasRunYielded = false;
        string fit = $"scale='min(iw,{LongestSide})':'min(ih,{LongestSide})':force_original_aspect_ratio=decrease";

        // Naming the format keeps a downloaded file from being taken for a playlist that points at other files.
        await FFMpegArguments
            .FromFileInput(path, verifyExists: true, input => input
                .WithCustomArgument("-v error -xerror -threads 2 -f mp4"))
            .OutputToPipe(this, output => output
                .WithCustomArgument($"-an -vf \"fps={FramesPerSecond},{fit}\" -threads 1 -pix_fmt rgba -c:v pam")
                .ForceFormat("image2pipe"))
            .CancellableThrough(_closing.Token)
            .ProcessAsynchronously();
        if (!_hasRunYielded)
        {
            throw new InvalidDataException("The file holds no picture.");
        }
    }
}
