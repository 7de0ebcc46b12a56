/*
 * Checks the timing of music fades and of panels that slide in and out, by letting simulated time
 * pass and then looking at the state. Music tests run with the game's content and read the play
 * state and volume; panel tests collect the callbacks in a list, since their order matters as much
 * as the final position.
 */
using Vexa;
using VtGame;

namespace LanternVale.Tests.Gameplay;

public sealed class PresentationTests
{
    private static PlayState Music => App.Audio.GroupOf(SoundType.BGM).AgentAt(0)!.playState;

    [Fact]
    public void Music_fades_out_into_a_pause_and_swells_back() => Kits.RunWithContent(stage =>
    {
        App.Audio.PlayBGM(AudioPath.MAIN_BGM);
        App.Audio.PauseBGM(isFade: true);
        // Slightly more than the length of the fade, because the pause itself comes after the
        // volume has reached zero.
        stage.Pass(5.1);
        Assert.Equal((PlayState.Pause, 0f), (Music, App.Audio.BGMVolume));

        App.Audio.ResumeBGM(isFade: true);
        stage.Pass(1);
        // A wide range that asks for a volume on its way up, without fixing the curve.
        Assert.InRange(App.Audio.BGMVolume, 0.05f, 0.6f);

        stage.Pass(4.1);
        Assert.Equal((PlayState.Playing, 1f), (Music, App.Audio.BGMVolume));
    });

    [Fact]
    public void A_later_operation_cancels_the_pause_at_the_end_of_a_fade() => Kits.RunWithContent(stage =>
    {
        App.Audio.PlayBGM(AudioPath.MAIN_BGM);
        App.Audio.PauseBGM(isFade: true);
        stage.Pass(2);

        App.Audio.ResumeBGM();
        // Six seconds have now passed since the fade began, so a pause still pending at its end
        // would have taken effect.
        stage.Pass(4);

        Assert.Equal((PlayState.Playing, 1f), (Music, App.Audio.BGMVolume));
    });

    [Fact]
    public void A_panel_that_enters_during_its_exit_ends_shown_at_its_resting_place() => Stage.Run(stage =>
    {
        var panel = stage.Show(Nodes.Node("panel").At(10, 20).With<OffsetAnimationComp>(slide =>
            (slide.targetPositionOffset, slide.exitDuration) = (new(0, 300), 2)).Ref(out OffsetAnimationComp slide));
        List<string> ended = [];

        slide.PlayExitAnimation(() => ended.Add($"exit, active: {panel.ActiveSelf}"));
        stage.Pass(0.25);
        slide.PlayEnterAnimation(() => ended.Add("enter"));
        // Entering starts at once from the full offset, 20 + 300, and not from where the
        // interrupted exit had got to.
        Assert.Equal(new Vector2(10, 320), panel.Transform.AnchoredPosition);

        stage.Pass(2);
        // The interrupted exit still reports, before the enter does and with the panel inactive,
        // yet it must not leave the panel hidden.
        Assert.Equal(["exit, active: False", "enter"], ended);
        Assert.Equal((new Vector2(10, 20), 1f), (panel.Transform.AnchoredPosition, panel.Require<CanvasGroup>().Alpha));
        Assert.True(panel.ActiveSelf);
    });

    [Fact]
    public void Each_exit_of_a_panel_shown_again_slides_and_fades_it_out_and_tells_its_caller() => Stage.Run(stage =>
    {
        var panel = stage.Show(Nodes.Node("panel").At(10, 20).With<OffsetAnimationComp>(slide =>
            (slide.targetPositionOffset, slide.exitDuration) = (new(0, 300), 1)).Ref(out OffsetAnimationComp slide));
        List<string> ended = [];

        slide.PlayExitAnimation(() => ended.Add("first"));
        stage.Pass(1.1);
        slide.PlayEnterAnimation();
        stage.Pass(1);
        slide.PlayExitAnimation(() => ended.Add("second"));
        stage.Pass(0.5);
        Assert.True(panel.ActiveSelf);
        // Strictly between rest at 20 and the full offset at 320, so the second exit really slides
        // and does not jump to its end.
        Assert.InRange(panel.Transform.AnchoredPosition.Y, 21, 319);

        // An exit under way ends at once when another begins.
        slide.PlayExitAnimation(() => ended.Add("third"));
        // Beginning the third exit has already called the second's callback, though half its time
        // was left.
        Assert.Equal(["first", "second"], ended);
        stage.Pass(1.1);
        Assert.Equal(["first", "second", "third"], ended);
        // After an exit the panel is back at its resting place but stays transparent and inactive.
        Assert.Equal((new Vector2(10, 20), 0f), (panel.Transform.AnchoredPosition, panel.Require<CanvasGroup>().Alpha));
        Assert.False(panel.ActiveSelf);
    });
}
