using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace LanternVale.Desktop;

/// <summary>The system's default audio device.</summary>
internal sealed unsafe class SdlAudioSink : IAudioSink, IDisposable
{
    private const int Rate = 44100;
    private const int Channels = 2;

    /// <summary>
    /// Some 23 ms. A sound waits up to one buffer for the device to ask, and the device plays a buffer or so before it,
    /// so an effect comes within some 46 ms of its tap. Twice as much would spare a tenth of a percent of a core on a
    /// still screen, but let an effect trail its tap by up to 90 ms, which a player hears.
    /// </summary>
    private const int BufferFrames = 1024;

    private readonly SDL_AudioStream* _stream;
    private GCHandle<Action<Span<float>>> _fill;

    private SdlAudioSink(SDL_AudioStream* stream) => _stream = stream;

    public int SampleRate => Rate;

    /// <summary>Null when the machine has no audio device.</summary>
    public static SdlAudioSink? TryOpen()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = Rate };
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, $"{BufferFrames}");
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0)
            : null;
        return stream is null ? null : new SdlAudioSink(stream);
    }

    public void Start(Action<Span<float>> fill)
    {
        _fill = new GCHandle<Action<Span<float>>>(fill);
        SDL_SetAudioStreamGetCallback(_stream, &Supply, GCHandle<Action<Span<float>>>.ToIntPtr(_fill));
        SDL_ResumeAudioStreamDevice(_stream);
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(_stream);
        _fill.Dispose();
    }

    // The mixer writes every sample of the buffer, so it need not be cleared first.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    [SkipLocalsInit]
    private static void Supply(nint fillHandle, SDL_AudioStream* stream, int missingBytes, int totalBytes)
    {
        const int FrameBytes = Channels * sizeof(float);
        var fill = GCHandle<Action<Span<float>>>.FromIntPtr(fillHandle).Target;
        var buffer = stackalloc float[BufferFrames * Channels];
        for (var missing = (missingBytes + FrameBytes - 1) / FrameBytes; missing > 0; missing -= BufferFrames)
        {
            var frames = Math.Min(missing, BufferFrames);
            fill(new Span<float>(buffer, frames * Channels));
            SDL_PutAudioStreamData(stream, (nint)buffer, frames * FrameBytes);
        }
    }
}
