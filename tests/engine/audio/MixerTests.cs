/*
 * Mixes voices into a ManualSink, which calls the mixer's fill on the test's own thread whenever
 * Listen asks for sound. Time thus passes for a voice only through Listen, and changes made
 * between two calls take effect at a known sample. Most checks compare the left channel with
 * Tone's formula or the clip's own frames; the last two tests follow voices through Take, Add,
 * Stop and Release.
 */
using System.Runtime.CompilerServices;

namespace LanternVale.Tests.Engine;

public sealed class MixerTests
{
    /// <summary>
    /// Shared by the tests, as each voice keeps its own position, while xUnit gives every test a
    /// new sink and mixer.
    /// </summary>
    private static readonly AudioClip Second = Tone.ReadySecond();

    private readonly ManualSink _sink = new();
    private readonly Mixer _mixer;

    public MixerTests() => _mixer = new Mixer(_sink);

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 0.5, false)]
    [InlineData(1.5, 1, true)]
    public void A_voice_is_heard_at_its_pitch_and_volume_until_its_clip_ends(float pitch, float volume, bool loop)
    {
        var voice = new Voice(Second) { Pitch = pitch, Volume = volume, Loop = loop };
        _mixer.Add(voice);

        float[] heard = _sink.Listen(1.5);

        // At pitch 2 the clip is used up after 0.5 s, and silence must follow. A loop needs no
        // wrapping here, since one second holds 200 whole cycles.
        float Expected(double played) => loop || played < 1 ? volume * Tone.At(played) : 0;
        var errors = heard.Select((sample, i) => Math.Abs(sample - Expected((double)pitch * i / _sink.SampleRate)));
        Assert.InRange(errors.Max(), 0, 0.04f);
        Assert.Equal(!loop, voice.HasEnded);
    }

    /// <summary>
    /// With 256 frames a fill the clip ends inside a fill, 68 frames after the 172nd; with 700 it
    /// ends exactly with the 63rd.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 256)]
    [InlineData(true, 1, 256)]
    [InlineData(false, 0.5f, 700)]
    [InlineData(true, 0.5f, 700)]
    public void At_the_devices_own_rate_a_voice_gives_its_clips_frames_as_they_are(
        bool loop, float volume, int framesPerFill)
    {
        var sink = new ManualSink(Second.SampleRate, framesPerFill);
        var voice = new Voice(Second) { Loop = loop, Volume = volume };
        new Mixer(sink).Add(voice);

        float[] heard = sink.Listen(2.5 * Second.Length);

        // Equal rates need no resampling, so the match is exact. Tone.Frames starts over at the
        // clip's end, which gives the looped sound; without a loop, all after the first 44,100
        // frames is replaced by zeros.
        var frames = Tone.Frames(Second, heard.Length).Select(frame => frame.X * volume).ToArray();
        var playedFrames = loop ? heard.Length : (int)Second.FrameCount;
        Assert.Equal([.. frames[..playedFrames], .. new float[heard.Length - playedFrames]], heard);
        Assert.Equal(!loop, voice.HasEnded);
    }

    [Fact]
    public void Pausing_resuming_and_stopping_at_a_crest_make_no_click_and_a_pause_keeps_the_position()
    {
        var voice = new Voice(Second);
        _mixer.Add(voice);
        // Twenty whole cycles and a quarter end on a crest, where a sudden cut would jump by 0.5.
        List<float> heard = [.. _sink.Listen(0.1 + 0.25 / Tone.Frequency)];

        voice.IsPaused = true;
        heard.AddRange(_sink.Listen(2));
        Assert.Equal(0, heard[^1]);
        Assert.InRange(voice.Position, 0.1f, 0.12f);

        voice.IsPaused = false;
        heard.AddRange(_sink.Listen(0.102));
        Assert.InRange(Math.Abs(heard[^1]), 0.4f, Tone.Level);

        voice.Stop();
        heard.AddRange(_sink.Listen(0.05));
        Assert.True(voice.HasEnded);
        // The tone itself moves by at most about 0.013 between samples at 48000 Hz, so 0.03 leaves
        // room for fades but none for a jump. The stretches are joined in one list, so their seams
        // are checked too.
        Assert.InRange(heard.Zip(heard.Skip(1), (before, after) => Math.Abs(after - before)).Max(), 0, 0.03f);
    }

    [Fact]
    public void Many_voices_at_once_add_up_without_leaving_the_range_of_the_device()
    {
        for (int i = 0; i < 5; i++)
        {
            _mixer.Add(new Voice(Second));
        }

        // Five tones in step would reach 2.5, so the mixer must hold them within 1 and yet stay
        // loud.
        Assert.InRange(_sink.Listen(0.1).Max(Math.Abs), 0.95f, 1);
    }

    [Fact]
    public void A_stopped_voice_plays_again_only_once_it_has_faded_out_and_then_from_the_start()
    {
        var first = _mixer.Take(Second);
        (first.Volume, first.Pitch, first.Loop) = (0.5f, 2, true);
        _mixer.Add(first);
        _sink.Listen(0.3);

        first.Stop();
        _mixer.Release(first);
        // No sound was drawn since Stop, so the fade is still to come and the voice may not be
        // handed out.
        Assert.NotSame(first, _mixer.Take(Second));

        _sink.Listen(0.05);
        // Released again now that 0.05 s were heard, the voice can be taken, but by one caller
        // only.
        _mixer.Release(first);
        var again = _mixer.Take(Second);
        Assert.Same(first, again);
        Assert.NotSame(first, _mixer.Take(Second));
        // Volume, pitch and loop were changed above, so these values show that Take hands the
        // voice out reset.
        Assert.Equal(
            (0, 1f, 1f, false, false),
            (again.Position, again.Volume, again.Pitch, again.Loop, again.HasEnded));

        _mixer.Add(again);
        float[] heard = _sink.Listen(0.2);
        var errors = heard.Select((sample, i) => Math.Abs(sample - Tone.At((double)i / _sink.SampleRate)));
        Assert.InRange(errors.Max(), 0, 0.04f);
    }

    [Fact]
    public void A_voice_kept_for_a_later_sound_lets_the_clip_it_played_be_freed()
    {
        // The clip lives only in the locals of a method that is not inlined, so nothing in this
        // frame keeps it alive.
        var clip = PlayAndRelease();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection frees what finalizers, run after the first, had still kept.
        GC.Collect();
        Assert.False(clip.IsAlive);
    }

    /// <summary>Plays a clip of its own to the end; only a weak reference to the clip leaves the method.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference PlayAndRelease()
    {
        var clip = Tone.Clip(0.05);
        clip.Hold();
        var voice = _mixer.Take(clip);
        _mixer.Add(voice);
        // Twice the clip's length, so the voice has ended before it is released.
        _sink.Listen(0.1);
        _mixer.Release(voice);
        return new WeakReference(clip);
    }
}
