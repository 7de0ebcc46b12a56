namespace VtGame;

// Each step begins with the picture locked, frees what it teaches, and waits for the player to do it.
public sealed partial class GameGuideMgr
{
    private const double PauseSeconds = 0.5;

    /// <summary>
    /// Teaches the step and those after it in turn, in one run rather than one for each step; each step has its own
    /// cancellation, which ends the run.
    /// </summary>
    private async Task RunSteps(GameView view, CancellationToken token)
    {
        while (LessonOf(view, token) is { } lesson)
        {
            await lesson;
            if (EnterStep(CurrentStep + 1) is not { } next)
            {
                return;
            }

            (view, token) = (next, _stepCancellation!.Token);
        }

        if (CurrentStep == GuideStep.Done)
        {
            Finish(view);
        }
    }

    private Task? LessonOf(GameView view, CancellationToken token) => CurrentStep switch
    {
        GuideStep.FirstFind => TeachFinding(view, token),
        GuideStep.Pan => TeachPanning(view, token),
        GuideStep.SecondFind => PractiseFinding(view, token),
        GuideStep.Zoom => TeachZooming(view, token),
        GuideStep.Hint => TeachHints(view, token),
        _ => null,
    };

    private static async Task TeachFinding(GameView view, CancellationToken token)
    {
        view.SetHintsShow(false);
        await Wait.Seconds(PauseSeconds, token);
        view.OnHintClick(isFroce: true, isZoomToMax: false);
        await view.AwaitPatchRemoved(token);
    }

    private static async Task TeachPanning(GameView view, CancellationToken token)
    {
        await Wait.Seconds(PauseSeconds, token);
        view.TriggerSlideTutorial();
        view.SetLockZoom(isLock: false, isIgnoreGuide: true);
        view.SetLockZoomOnly(isLock: true, isIgnoreGuide: true);
        view.SetLockDragXY(isLockX: false, isLockY: true, isIgnoreGuide: true);
        await view.AwaitSlidePatchItem(token);
        view.CompleteSlideTutorial();
    }

    private static async Task PractiseFinding(GameView view, CancellationToken token)
    {
        await Wait.Seconds(PauseSeconds, token);
        view.OnHintClick(isFroce: true, isZoomToMax: false);
        view.SetLockZoomOnly(isLock: false, isIgnoreGuide: true);
        view.SetLockDragXY(isLockX: false, isLockY: false, isIgnoreGuide: true);
        await view.AwaitPatchRemoved(token);
    }

    /// <summary>The find ends the step, whether or not the player zoomed first.</summary>
    private static async Task TeachZooming(GameView view, CancellationToken token)
    {
        await Wait.Seconds(PauseSeconds, token);
        view.TriggerZoomTutorial();
        AnswerFirstZoom().Forget();
        await view.AwaitPatchRemoved(token);

        async Task AnswerFirstZoom()
        {
            await view.AwaitZoomPatchItem(token);
            view.OnTutorialZoom();
        }
    }

    private async Task TeachHints(GameView view, CancellationToken token)
    {
        ShowHintPanel(view);
        view.SetHintsLayer();
        await view.AwaitPatchRemoved(token);
        FinishGuideStep5 = true;
    }

    private void Finish(GameView view)
    {
        view.SetLockPicture(isLock: false, isIgnoreGuide: true);
        view.SetScrollLayer();
        IsGuideComplete = true;
        App.LocalStorage.SetFlag(FinishedKey);
    }
}
