namespace VtGame;

// The loupe and the finger that remind a stuck player of the hint button.
public sealed partial class GameView
{
    private const int IdleSecondsBeforeTip = 15;
    private const int TipMilliseconds = 2500;

    /// <summary>A player who has put the game down is reminded less and less often, and so is not kept awake.</summary>
    private const int MostIdleSecondsBeforeTip = 240;

    private readonly ReusableCancellation _hintTipsCancleToken = new();

    /// <summary>The second in which the player last let go; 0 while something is held.</summary>
    private long _fingerUpTime;

    private int _idleSecondsBeforeTip = IdleSecondsBeforeTip;

    private void HintTimer()
    {
        if (!Guide.IsGuideComplete)
        {
            return;
        }

        if (!IsPlaying || Input.TouchCount > 0 || Input.IsHeld(Key.RightMouse))
        {
            (_fingerUpTime, _idleSecondsBeforeTip) = (0, IdleSecondsBeforeTip);
        }
        else if (_fingerUpTime == 0)
        {
            _fingerUpTime = Utility.Time.Timestamp;
        }
        else if (Utility.Time.Timestamp - _fingerUpTime > _idleSecondsBeforeTip && !_isUsingHint)
        {
            PlayHintBtnTipsAnimation(isShowFinger: true);
            _fingerUpTime = 0;
            _idleSecondsBeforeTip = Math.Min(2 * _idleSecondsBeforeTip, MostIdleSecondsBeforeTip);
        }
    }

    private void OnPatchSelected(PatchData? patchData)
    {
        if (patchData is not null)
        {
            PlayHintBtnTipsAnimation(isShowFinger: false);
        }
    }

    private void PlayHintBtnTipsAnimation(bool isShowFinger)
    {
        _hintTipsCancleToken.Cancel();
        eobj_VFX_loupe.Show().Play();
        if (isShowFinger)
        {
            eobj_VFX_Finger_Click.Show();
        }

        Utility.Timer.SetTimeout(TipMilliseconds, HideHintTip, _hintTipsCancleToken.Token);
    }

    private void HideHintTip()
    {
        eobj_VFX_loupe.Hide();
        eobj_VFX_Finger_Click.Hide();
    }
}
