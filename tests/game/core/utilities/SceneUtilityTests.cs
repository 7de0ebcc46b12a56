/*
 * Checks delayed calls and fades of scene objects against the stage's own clock, which a test
 * moves on with Pass. The sums of those steps fix when a call or a fade must have ended.
 */
using VtGame;

namespace LanternVale.Tests.Gameplay;

public sealed class SceneUtilityTests
{
    [Fact]
    public void A_delayed_call_waits_its_time_and_ends_with_its_object() => Stage.Run(stage =>
    {
        var owner = new SceneObject("Owner").Transform;
        var calls = "";

        owner.StartDelayed(2f, () => calls += "never ");
        owner.StartDelayed(0.5f, () => calls += "seconds ");
        // The type picks the unit: a float counts seconds and an int counts frames, so 1 comes
        // before 0.5f, and 0 runs at once, inside the call.
        owner.StartDelayed(1, () => calls += "frame ");
        owner.StartDelayed(0, () => calls += "now ");
        Assert.Equal("now ", calls);
        stage.Pass(1);
        // Hiding the owner drops the call that still has a second to go, and showing it again does
        // not bring it back.
        owner.Hide().Show();
        stage.Pass(2);

        Assert.Equal("now frame seconds ", calls);
    });

    [Fact]
    public void A_fading_object_is_switched_off_only_once_it_is_clear() => Stage.Run(stage =>
    {
        var panel = new SceneObject("Panel").FadeHide();
        var group = panel.Require<CanvasGroup>();

        stage.Pass(0.1);
        Assert.True(panel.ActiveSelf && group.Alpha is > 0 and < 1);
        stage.Pass(0.2);
        Assert.False(panel.ActiveSelf);
        panel.FadeShow();
        stage.Pass(0.3);
        Assert.Equal((true, 1f), (panel.ActiveSelf, group.Alpha));
    });

    [Fact]
    public void Fades_one_after_another_and_at_once_each_switch_off_their_own_object() => Stage.Run(stage =>
    {
        var first = new SceneObject("First").FadeHide();
        stage.Pass(0.3);
        var (second, third) = (new SceneObject("Second").FadeHide(), new SceneObject("Third"));
        stage.Pass(0.1);
        third.FadeHide();
        // An object destroyed in mid-fade must not disturb the fades of the others.
        new SceneObject("Gone").FadeHide().Destroy();
        stage.Pass(0.15);
        // The second has faded for 0.25 seconds and is off; the third for 0.15 and is still on its
        // way.
        Assert.Equal((false, false, true), (first.ActiveSelf, second.ActiveSelf, third.ActiveSelf));
        Assert.InRange(third.Require<CanvasGroup>().Alpha, 0.01f, 0.99f);

        stage.Pass(0.1);
        Assert.False(third.ActiveSelf);
    });

    [Fact]
    public void Of_two_fades_of_one_object_the_later_shows_even_just_after_another_fade_was_skipped() =>
        Stage.Run(stage =>
        {
            var (skipped, panel) = (new SceneObject("Skipped").FadeShow(), new SceneObject("Panel"));
            stage.Pass(0.1);
            Tweens.Complete(skipped.Require<CanvasGroup>());

            // In the next frame, before its tweens step.
            skipped.Transform.StartDelayed(1, () => panel.FadeHide().FadeShow());
            stage.Pass(0.03);

            // A value below a half shows the fade-in at its beginning; had the hide won, it would
            // still be near 1.
            Assert.InRange(panel.Require<CanvasGroup>().Alpha, 0.01f, 0.49f);
        });
}
