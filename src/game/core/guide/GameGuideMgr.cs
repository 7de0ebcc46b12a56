using Third;

namespace VtGame;

/// <summary>
/// Teaches the controls on the first level: find, pan, find, zoom, hint, and a last word on the strip.
/// </summary>
public sealed partial class GameGuideMgr : Singleton<GameGuideMgr>
{
    public const string SkipKey = "Is_Skip_Guide";

    /// <summary>The one hint of the step that teaches hints has been used.</summary>
    public bool FinishGuideStep5;

    private const string HintsRewardKey = "HINTS_REWARD_GUIDE";

    /// <summary>Stored once the last step is reached: a player who has been through it all is not taught again.</summary>
    private const string FinishedKey = "Is_Finish_Guide";
    private const string SkipEvent = "tutorial_skip_mainline";

    private CancellationTokenSource? _stepCancellation;

    public GuideStep CurrentStep { get; private set; }

    /// <summary>The guide is finished, skipped or does not apply. It is not stored.</summary>
    public bool IsGuideComplete { get; private set; }

    public bool GetOrSetHintsRewardGuideComplete
    {
        get => App.LocalStorage.GetFlag(HintsRewardKey);
        set => App.LocalStorage.SetFlag(HintsRewardKey, value);
    }

    public bool IsTutorialLevel() =>
        GamePlayMgr.Instance.RunningLevel?.levelType == LevelType.Mainline
        && !GamePlayMgr.IsCheckMode
        && PlayerDataMgr.Instance.CurrMainlineLevel == 1;

    /// <summary>Whether the guide runs when the first level's screen starts; until then, whether it will.</summary>
    public bool IsShowTutorial() => IsTutorialLevel() && !IsGuideComplete
        && !App.LocalStorage.GetFlag(SkipKey) && !App.LocalStorage.GetFlag(FinishedKey);

    public bool IsGuiding() => CurrentStep != GuideStep.None && !IsGuideComplete;

    /// <summary>Whether the guide is waiting for the hint button. A skip in that step ends the wait.</summary>
    public bool IsGuideHintClick() => CurrentStep == GuideStep.Hint && !IsGuideComplete;

    public bool IsCanSelectPatchItemCell() =>
        !IsTutorialLevel() || CurrentStep >= GuideStep.SecondFind || IsGuideComplete;

    /// <summary>Starts the guide from its beginning where it applies, and otherwise marks it complete.</summary>
    public void TryTriggerTutorial()
    {
        if (IsShowTutorial())
        {
            App.UI.GetUI<GameView>()?.PrepareGuideWords();
            (CurrentStep, FinishGuideStep5) = (GuideStep.None, false);
            ChangeGuideStep(GuideStep.FirstFind);
        }
        else
        {
            IsGuideComplete = true;
        }
    }

    /// <summary>Goes to a step and runs the guide on from there.</summary>
    public void ChangeGuideStep(GuideStep step)
    {
        if (step != CurrentStep && EnterStep(step) is { } view)
        {
            RunSteps(view, _stepCancellation!.Token).Forget();
        }
    }

    /// <summary>
    /// Makes a step the current one, with what the step before had begun called off and the screen made ready for it.
    /// Null without a level screen, which then runs no step.
    /// </summary>
    private GameView? EnterStep(GuideStep step)
    {
        CurrentStep = step;
        CancelStep();
        if (App.UI.GetUI<GameView>() is not { } view)
        {
            return null;
        }

        view.SetLockPicture(isLock: true, isIgnoreGuide: true);
        view.ForgetGuideActions();
        view.TryResetHintsLayer();
        view.TryResetScrollLayer();
        _stepCancellation = CancellationTokenSource.CreateLinkedTokenSource(view.DestroyToken);
        return view;
    }

    public void SkipGuide()
    {
        Analytics.Track(SkipEvent, new() { ["tutorial_id"] = (int)CurrentStep });
        CancelStep();
        App.LocalStorage.SetFlag(SkipKey);
        IsGuideComplete = true;
        if (App.UI.GetUI<GameView>() is not { } view)
        {
            return;
        }

        view.SkipGuide();
        if (!view.GetHintsShow())
        {
            ShowHintPanel(view);
        }
    }

    private static void ShowHintPanel(GameView view)
    {
        view.SetHintsShow(true);
        view.PlayHintsEnterAnimation();
    }

    private void CancelStep()
    {
        _stepCancellation?.Cancel();
        _stepCancellation?.Dispose();
        _stepCancellation = null;
    }
}
