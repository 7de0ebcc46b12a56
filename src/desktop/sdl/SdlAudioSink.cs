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
    /// Some 46 ms: a sound effect is still heard with its tap, and the device's thread wakes half as often as at the
    /// usual 1,024, which on a still screen is much of what the game does.
    /// </summary>
    private const int BufferFrames = 2048;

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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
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
