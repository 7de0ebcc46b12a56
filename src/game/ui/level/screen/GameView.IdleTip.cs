namespace VtGame;

// The loupe and the finger that remind a stuck player of the hint button.
public sealed partial class GameView
{
    private const int IdleSecondsBeforeTip = 15;
    private const int TipMilliseconds = 2500;

    private readonly ReusableCancellation _hintTipsCancleToken = new();

    /// <summary>The second in which the player last let go; 0 while something is held.</summary>
    private long _fingerUpTime;

    private void HintTimer()
    {
        if (!Guide.IsGuideComplete)
        {
            return;
        }

        if (!IsPlaying || Input.TouchCount > 0 || Input.IsHeld(Key.RightMouse))
        {
            _fingerUpTime = 0;
        }
        else if (_fingerUpTime == 0)
        {
            _fingerUpTime = Utility.Time.Timestamp;
        }
        else if (Utility.Time.Timestamp - _fingerUpTime > IdleSecondsBeforeTip && !_isUsingHint)
        {
            // The count starts again in the next frame, so an idle player is reminded about every 16 seconds.
            PlayHintBtnTipsAnimation(isShowFinger: true);
            _fingerUpTime = 0;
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
