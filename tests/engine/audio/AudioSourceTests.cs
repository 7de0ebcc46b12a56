/*
 * Plays a one-second tone through an AudioSource in a staged scene and checks when it ends and
 * where its position stands. Without a device, stage.Pass moves the sound on; with a ManualSink,
 * only Listen does, so the last test can let the two kinds of time run apart.
 */
namespace LanternVale.Tests.Engine;

public sealed class AudioSourceTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0.5)]
    public void Without_a_device_a_sound_ends_on_time_whatever_the_time_scale(float pitch, double seconds) =>
        Stage.Run(stage =>
        {
            var source = PlayOneSecond();
            source.Pitch = pitch;
            Time.Scale = 0;

            // At pitch 2 the second lasts 0.5 s: it still plays at 0.45 s and has ended, with its
            // position back at 0, at 0.55 s.
            stage.Pass(seconds - 0.05);
            Assert.True(source.IsPlaying);

            stage.Pass(0.1);
            Assert.Equal((false, 0), (source.IsPlaying, source.Position));
        });

    [Fact]
    public void A_pause_holds_the_position_and_a_loop_wraps_it() => Stage.Run(stage =>
    {
        var source = PlayOneSecond();
        source.Loop = true;
        stage.Pass(0.5);

        source.Pause();
        stage.Pass(3.2);
        Assert.False(source.IsPlaying);

        source.Resume();
        // 0.5 + 0.75 wraps to 0.25. Had the 3.2 s of pause counted, the position would be 0.45.
        stage.Pass(0.75);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25, source.Position, tolerance: 0.02);
    });

    [Fact]
    public void With_a_device_a_source_obeys_mute_and_the_application_s_pause_and_ends_when_it_was_heard_out() =>
        Stage.Run(stage =>
        {
            var device = new ManualSink();
            stage.Host.Audio = device;
            var source = PlayOneSecond();
            // The last 480 samples are 10 ms, two cycles of the tone, so the maximum meets a crest
            // and leaves out any fade before it.
            float LevelAfter(double seconds) => device.Listen(seconds)[^480..].Max();

            source.Volume = 0.5f;
            Assert.Equal(Tone.Level / 2, LevelAfter(0.2), tolerance: 0.03);

            FrameLoop.SetPaused(true);
            Assert.Equal(0, LevelAfter(2));

            FrameLoop.SetPaused(false);
            source.Mute = true;
            Assert.Equal(0, LevelAfter(0.3));
            stage.Pass(2);
            // Only 0.2 s and the muted 0.3 s count: a muted sound moves on, but neither the
            // application's pause nor stage time without listening does.
            Assert.Equal(0.5, source.Position, tolerance: 0.02);

            // Takes the sound to 1.1 s, past its end, and the step then lets the source notice.
            device.Listen(0.6);
            stage.Step();
            Assert.False(source.IsPlaying);
        });

    private static AudioSource PlayOneSecond()
    {
        var root = new SceneObject("sound");
        root.AddComponent<AudioListener>();
        var source = root.AddComponent<AudioSource>();
        source.Clip = Tone.ReadySecond();
        source.Play();
        return source;
    }
}
