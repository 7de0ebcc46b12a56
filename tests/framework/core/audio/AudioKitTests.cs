/*
 * Checks how sounds share the numbered channels of their group: which channel a sound gets, when
 * it is free again, when completion is reported, and how volume and mute are kept. Run wakes a
 * bare application with a simulated package, Play starts a sound and returns its channel, and
 * SourceOf reaches the source behind channel 0. Channels are released as frames pass, so the tests
 * depend on exactly when they step the stage.
 */
using Vexa;

namespace LanternVale.Tests.Framework;

public sealed class AudioKitTests
{
    private const string Package = "Sounds";
    /// <summary>
    /// Ends within half a second, which the tests use to get a channel that frees itself.
    /// </summary>
    private const string Click = "Assets/VtGame/Bundles/Audio/Sound/click_the_button.mp3";
    /// <summary>
    /// Still playing after half a second, so it keeps its channel where the click has given its own
    /// back.
    /// </summary>
    private const string Fanfare = "Assets/VtGame/Bundles/Audio/Sound/victory.mp3";
    private const string Music = "Assets/VtGame/Bundles/Audio/Music/home_bgm.mp3";

    [Fact]
    public void A_full_group_cuts_off_the_sound_that_is_furthest_along() => Run(stage =>
    {
        Play(Click);
        Play(Fanfare);
        stage.Pass(0.5);

        int[] channels = [.. Enumerable.Range(0, 6).Select(_ => Play(Fanfare))];

        // Channel 0 is free again, channel 1 is half a second in, and then all are equally far.
        Assert.Equal([0, 2, 3, 4, 1, 0], channels);
        // The first four of the six sounds find a free channel; the last two each have to cut one
        // off, hence two lines.
        Assert.Equal(2, stage.LogLines.Count(line => line.Contains("强制停止播放器：5")));
    });

    [Fact]
    public void A_stopped_or_unloadable_sound_frees_its_channel_in_the_next_frame() => Run(stage =>
    {
        App.Audio.StopSound(Play(Fanfare), SoundType.UI);
        // Channel 0 was stopped in this same frame and is not free yet, so the next sounds get 1
        // and 2. The missing file takes a channel too, until its failure is cleared away.
        Assert.Equal([1, 2], [Play("Assets/none.mp3"), Play(Fanfare)]);
        Assert.Contains(stage.Errors, line => line.Contains("加载音效失败：Assets/none.mp3"));

        stage.Step();

        // Channels 0 and 1 have come free, while 2 still plays its fanfare, so the third sound
        // gets 3.
        Assert.Equal([0, 1, 3], [Play(Fanfare), Play(Fanfare), Play(Fanfare)]);
    });

    [Fact]
    public void Only_a_sound_that_ends_by_itself_reports_its_completion() => Run(stage =>
    {
        List<string> completed = [];
        Play(Click, onComplete: _ => completed.Add("plain"));
        Play(Click, loop: true, onComplete: _ => completed.Add("looping"));
        App.Audio.StopSound(Play(Click, onComplete: _ => completed.Add("stopped")), SoundType.UI);
        int paused = Play(Click, onComplete: _ => completed.Add("paused"));
        App.Audio.PauseSound(paused, SoundType.UI);

        // One second is longer than the click, so the plain sound has ended, the looping one has
        // begun again and the paused one has not moved.
        stage.Pass(1);
        Assert.Equal(["plain"], completed);

        App.Audio.ResumeSound(paused, SoundType.UI);
        // The resumed sound now reaches its end and reports it, so pausing delays the callback and
        // does not drop it.
        stage.Pass(1);
        Assert.Equal(["plain", "paused"], completed);
    });

    [Fact]
    public void Music_started_by_a_completion_callback_can_be_paused() => Run(stage =>
    {
        // The callback starts music in the group whose clip is just ending, so clearing up the old
        // clip must not mark the new one as inactive.
        Play(Click, SoundType.BGM, onComplete: _ => Play(Music, SoundType.BGM));
        stage.Pass(1);
        var source = SourceOf(SoundType.BGM);
        Assert.True(source.IsPlaying);

        App.Audio.PauseSound(0, SoundType.BGM);

        Assert.False(source.IsPlaying);
    });

    [Fact]
    public void A_channel_outside_its_group_gives_a_warning() => Run(stage =>
    {
        // The UI group has channels 0 to 4, so 5 is the first number beyond it.
        App.Audio.StopSound(5, SoundType.UI);
        App.Audio.PauseSound(1, SoundType.BGM);
        App.Audio.ResumeSound(-1, SoundType.BGM);

        string log = string.Join('\n', stage.LogLines);
        Assert.Contains("不存在该channel：5", log);
        Assert.Contains("该音频不处于活动状态：1", log);
        Assert.Contains("该音频不处于活动状态：-1", log);
    });

    [Fact]
    public void Volume_mute_and_vibration_apply_at_once_and_after_a_restart()
    {
        using var folder = new TempFolder();
        // Both runs share this data folder, so the second one starts from the settings that the
        // first one stored.
        var machine = new HostOptions { DataFolder = folder.Path };
        Run(ChangeSettings, machine);
        Run(CheckSettings, machine);

        static void ChangeSettings(Stage stage)
        {
            PulseVibrationMgr.Instance.Haptic(HapticKind.HeavyImpact);
            // Shows that vibration works before it is switched off; the record is then cleared,
            // because CheckSettings expects it to be empty.
            Assert.Equal([1], stage.Host.Vibrations);
            stage.Host.Vibrations.Clear();

            App.Audio.BGMVolume = 0.4f;
            App.Audio.UIMute = true;
            PulseVibrationMgr.Instance.SetEnable(false);
            CheckSettings(stage);
        }

        static void CheckSettings(Stage stage)
        {
            PulseVibrationMgr.Instance.Haptic(HapticKind.HeavyImpact);
            Assert.Empty(stage.Host.Vibrations);
            // The music is quieter but not muted, and the interface sounds are muted at full
            // volume, so a setting that spilled into the other group would show.
            Assert.Equal((0.4f, false), (SourceOf(SoundType.BGM).Volume, SourceOf(SoundType.BGM).Mute));
            Assert.Equal((1, true), (SourceOf(SoundType.UI).Volume, SourceOf(SoundType.UI).Mute));
        }
    }

    /// <summary>Wakes an application that names no game, so that nothing but the test plays sounds.</summary>
    private static void Run(Action<Stage> body, HostOptions? machine = null) => Stage.Run(
        stage =>
        {
            UIRoot.Build().Transform.SetParent(null);
            new SceneObject("App").AddComponent<App>();
            // Sounds are loaded from this package, so its set-up is awaited before the body may
            // play one.
            stage.Await(App.Res.InitSimulatePackage(Package)!.Finished);
            PulseVibrationMgr.Instance.Initialize();
            body(stage);
        },
        machine);

    private static int Play(
        string path, SoundType type = SoundType.UI, bool loop = false, Action<AudioSource>? onComplete = null) =>
        App.Audio.PlaySound(path, type, loop, onComplete, Package);

    /// <summary>
    /// Looks at channel 0 alone, which is the one that a group's first sound takes.
    /// </summary>
    private static AudioSource SourceOf(SoundType type) => App.Audio.GroupOf(type).AgentAt(0)!.GetAudioSource();
}
