namespace VtGame;

// Each step begins with the picture locked, frees what it teaches, and waits for the player to do it.
public sealed partial class GameGuideMgr
{
    private const double PauseSeconds = 0.5;

    /// <summary>
    /// Teaches the step and those after it in turn, in one run rather than one for each step; each step has its own
    /// cancellation, which ends the run. The steps are taught here rather than each in a method of its own, as an
    /// asynchronous method would give each step a task, a state of its own and a continuation through the main
    /// thread's context.
    /// </summary>
    private async Task RunSteps(GameView view, CancellationToken token)
    {
        while (true)
        {
            switch (CurrentStep)
            {
                case GuideStep.FirstFind:
                    view.SetHintsShow(false);
                    await Wait.Seconds(PauseSeconds, token);
                    view.OnHintClick(isFroce: true, isZoomToMax: false);
                    await view.AwaitPatchRemoved(token);
                    break;

                case GuideStep.Pan:
                    await Wait.Seconds(PauseSeconds, token);
                    view.TriggerSlideTutorial();
                    view.SetLockZoom(isLock: false, isIgnoreGuide: true);
                    view.SetLockZoomOnly(isLock: true, isIgnoreGuide: true);
                    view.SetLockDragXY(isLockX: false, isLockY: true, isIgnoreGuide: true);
                    await view.AwaitSlidePatchItem(token);
                    view.CompleteSlideTutorial();
                    break;

                case GuideStep.SecondFind:
                    await Wait.Seconds(PauseSeconds, token);
                    view.OnHintClick(isFroce: true, isZoomToMax: false);
                    view.SetLockZoomOnly(isLock: false, isIgnoreGuide: true);
                    view.SetLockDragXY(isLockX: false, isLockY: false, isIgnoreGuide: true);
                    await view.AwaitPatchRemoved(token);
                    break;

                // The find ends the step, whether or not the player zoomed first.
                case GuideStep.Zoom:
                    await Wait.Seconds(PauseSeconds, token);
                    view.TriggerZoomTutorial();
                    AnswerFirstZoom(view, token).Forget();
                    await view.AwaitPatchRemoved(token);
                    break;

                case GuideStep.Hint:
                    ShowHintPanel(view);
                    view.SetHintsLayer();
                    await view.AwaitPatchRemoved(token);
                    FinishGuideStep5 = true;
                    break;

                default:
                    if (CurrentStep == GuideStep.Done)
                    {
                        Finish(view);
                    }

                    return;
            }

            if (EnterStep(CurrentStep + 1) is not { } next)
            {
                return;
            }

            (view, token) = (next, _stepCancellation!.Token);
        }
    }

    private static async Task AnswerFirstZoom(GameView view, CancellationToken token)
    {
        await view.AwaitZoomPatchItem(token);
        view.OnTutorialZoom();
    }

    private void Finish(GameView view)
    {
        view.SetLockPicture(isLock: false, isIgnoreGuide: true);
        view.SetScrollLayer();
        IsGuideComplete = true;
        App.LocalStorage.SetFlag(FinishedKey);
    }
}
