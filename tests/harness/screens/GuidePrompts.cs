/*
 * Waits for a step of the guide to be prompted, then performs the gesture it asks for. Callers
 * await a step before following it, because following does not check which step is current.
 */
using VtGame;
using static LanternVale.Tests.LevelScreen;

namespace LanternVale.Tests;

/// <summary>Does as the first level's guide says, from inside a sandbox.</summary>
public static class GuidePrompts
{
    public static void AwaitPrompt(this Stage stage, GuideStep step)
    {
        stage.Until(() => GameGuideMgr.Instance.CurrentStep == step && Shows("btn_skip"), 10, $"{step} is prompted");
        stage.Pass(0.6);
    }

    /// <summary>
    /// Pan and Done are complete after their own gesture. Zoom and Hint first wait for their effect
    /// to show, then share the ending with the steps that have no case: a tap on the first unfound
    /// piece.
    /// </summary>
    public static void FollowPrompt(this Stage stage, GuideStep step)
    {
        var middle = Stage.CentreOf(Viewport);
        switch (step)
        {
            case GuideStep.Pan:
                stage.Drag(middle, middle - new Vector2(120, 0));
                return;
            case GuideStep.Done:
                stage.Tap(middle);
                stage.Pass(0.6);
                return;
            case GuideStep.Zoom:
                stage.Wheel(Stage.CentreOf(NextPiece.Transform), 2);
                stage.Until(() => Shows("obj_click_effect"));
                break;
            case GuideStep.Hint:
                stage.TapUncovered(Element("ebtn_hints"));
                stage.Until(() => Shows("eobj_TutorialClickPatchPopup"));
                break;
        }

        stage.Pass(0.5);
        stage.Tap(NextPiece.body);
    }
}
