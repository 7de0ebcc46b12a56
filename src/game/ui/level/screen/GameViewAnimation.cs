/*
 * Starts the level screen's opening and closing motions side by side: three panels slide, the open
 * GameView is asked to animate its hints, and a canvas group fades over one second. Each play
 * first looks the panels' slide components up again through Init.
 */
using VtGame;

namespace Vexa;

/// <summary>Slides the level screen's panels in as it opens, and out as it closes.</summary>
public sealed class GameViewAnimation : UIAnimationBase
{
    public SceneObject obj_score = null!;
    public SceneObject scr_item = null!;
    public SceneObject life_content = null!;
    public CanvasGroup cg_main_prop_bg = null!;

    private const float FadeSeconds = 1;

    private List<OffsetAnimationComp> _offsetAnimationComps = [];

    public void Init() => _offsetAnimationComps =
        [.. new[] { obj_score, scr_item, life_content }.Select(panel => panel.Require<OffsetAnimationComp>())];

    public override void PlayEnterAnimation(Action? callback)
    {
        Init();
        _offsetAnimationComps.ForEach(panel => panel.PlayEnterAnimation());
        App.UI.GetUI<GameView>()?.PlayHintsEnterAnimation();
        cg_main_prop_bg.Fade(from: 0, to: 1, FadeSeconds);
    }

    public override void PlayExitAnimation(Action? callback)
    {
        Init();
        cg_main_prop_bg.Fade(from: 1, to: 0, FadeSeconds);
        App.UI.GetUI<GameView>()?.PlayHintsExitAnimation();
        foreach (var panel in _offsetAnimationComps)
        {
            // Only the last panel, life_content, carries the callback, so one slide reports the
            // exit instead of three.
            panel.PlayExitAnimation(panel == _offsetAnimationComps[^1] ? callback : null);
        }
    }
}
