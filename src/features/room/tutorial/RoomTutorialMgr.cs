/*
 * Runs the tutorial as a chain of steps. RunNextTutorial asks the room's handler for the next
 * step, and Run passes it to the method for its type, which shows it on the overlay through
 * TryShow. Plain dialogs, highlights and waits then move on by themselves, while the other types
 * wait for the player, whose taps the overlay reports back. The chain ends when the handler has no
 * further step, a target is missing or the player skips, and each of these goes through Dispose.
 */
using VtGame;
using static RudederOdu.Room.Define.Constant;

namespace RudederOdu.Room;

/// <summary>Walks the player through the host's tutorial steps, one after the other.</summary>
public sealed class RoomTutorialMgr : Singleton<RoomTutorialMgr>
{
    private bool _isTutorialing;
    private int _step;
    private RoomTutorialConfig? _roomTutorialConfig;
    /// <summary>
    /// Cancelled by Dispose, so that a wait still running does not start another step after the
    /// tutorial has ended.
    /// </summary>
    private readonly ReusableCancellation _cancellationTokenSource = new();

    public bool IsTutorialing() => _isTutorialing;

    public void StartTutorial()
    {
        _isTutorialing = true;
        // The number is raised before a step is requested, so the first request is for step 1.
        _step = 0;
        RunNextTutorial(isFirst: true);
    }

    public void RunNextTutorial(bool isFirst)
    {
        if (!isFirst)
        {
            RoomAnalytics.TutorialStepEnded(_step);
        }

        _roomTutorialConfig = RoomMgr.Instance.GetRoomHandler().GetTutorialConfig(++_step);
        RoomAnalytics.TutorialStepBegan(_step);
        if (_roomTutorialConfig is not { } config)
        {
            Dispose();
            return;
        }

        GetTutorialTopView();
        config.beforeAction?.Invoke();
        // Plain dialogs and highlights move on inside this call, so several further steps may have
        // begun when it returns.
        Run(config);

        // By now a later step may be the current one, or none: a step that could not be shown must not count as done.
        _roomTutorialConfig?.afterAction?.Invoke();
    }

    public TutorialTopView GetTutorialTopView() =>
        App.UI.GetUI<TutorialTopView>() ?? App.UI.OpenSync<TutorialTopView>()!;

    /// <summary>
    /// A plain dialog moves on at once and can stay visible beside the next step if that one has
    /// cleanBefore off. A click dialog waits for a tap.
    /// </summary>
    public void ShowDialog(RoomTutorialConfig config)
    {
        if (TryShow(config) && config.type == TutorialDialog)
        {
            RunNextTutorial(isFirst: false);
        }
    }

    public void Highlight(RoomTutorialConfig config)
    {
        if (TryShow(config))
        {
            RunNextTutorial(isFirst: false);
        }
    }

    public void ClickButton(RoomTutorialConfig config) => TryShow(config);

    public void DragTo(RoomTutorialConfig config) => TryShow(config);

    public async Task Wait(RoomTutorialConfig config)
    {
        // The result needs no check, since the overlay answers true for a wait.
        TryShow(config);
        // Dividing by 1000.0 keeps the fraction: 1500 becomes 1.5 seconds, not 1.
        await Vexa.Engine.Wait.Seconds(config.paramInt / 1000.0, _cancellationTokenSource.Token);
        RunNextTutorial(isFirst: false);
    }

    public void Callback(RoomTutorialConfig config)
    {
        config.beforeAction?.Invoke();
        RunNextTutorial(isFirst: false);
    }

    public void SkipTutorial()
    {
        Dispose();
        // Dispose leaves _step as it is, so the step that was skipped can still be reported here.
        RoomAnalytics.TutorialSkipped(_step);
        RoomFlag.TutorialDone.Set();
    }

    public override void Dispose()
    {
        _isTutorialing = false;
        _roomTutorialConfig = null;
        _cancellationTokenSource.Cancel();
        App.UI.Close<TutorialTopView>();
        // The popup's own skip button also ends up here, by way of SkipTutorial.
        App.UI.Close<RoomUnlockPopupView>();
    }

    private void Run(RoomTutorialConfig config)
    {
        switch (config.type)
        {
            case TutorialDialog or TutorialClickDialog:
                ShowDialog(config);
                break;
            case TutorialWait:
                Wait(config).Forget();
                break;
            case TutorialHighLight:
                Highlight(config);
                break;
            case TutorialClickBtn:
                ClickButton(config);
                break;
            case TutorialDragTo:
                DragTo(config);
                break;
        }
    }

    /// <summary>Ends the tutorial, without marking it done, when what the step points at is not there.</summary>
    private bool TryShow(RoomTutorialConfig config)
    {
        if (GetTutorialTopView().SetTutorialConfig(config))
        {
            return true;
        }

        LogKit.W($"The room tutorial ends: the target of step {config.step} is not on the screen.");
        Dispose();
        return false;
    }
}
