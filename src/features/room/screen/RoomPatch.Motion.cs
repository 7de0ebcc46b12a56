namespace RudederOdu.Room;

// How a piece flies, floats and lands, and how an outline blinks.
public sealed partial class RoomPatch
{
    private const float FlightSeconds = 0.2f;
    private const float TurnSeconds = 0.2f;
    public const float BlinkSeconds = 0.5f;
    private const float FadeOutSeconds = 0.1f;
    private const float PackedScale = 0.25f;

    private static readonly Vector3 Tilt = new(-30, 30, 30);

    private Tween? _flight;
    private Tween? _turn;
    private Tween? _idleSequence;
    private Tween? _se;

    /// <summary>Puts the piece into the carton, from where it grows to its size.</summary>
    public void EmergeFrom(Vector2 worldPosition)
    {
        Transform.Position = new Vector3(worldPosition, 0);
        Transform.LocalScale = new Vector3(PackedScale);
        Transform.TweenScale(Vector3.One, FlightSeconds);
    }

    public Tween FlyTo(Vector2 position) =>
        _flight = Transform.TweenAnchoredPosition(position, FlightSeconds).WithEase(Ease.OutBack);

    /// <summary>Greets a copy that has just been revealed: a piece bounces, a companion fades in.</summary>
    public void PlayLanding()
    {
        if (_roomPatchData.IsAuto())
        {
            SetSelfActive(false);
            img_patch.TweenAlpha(1, 0.6f);
            return;
        }

        Transform.LocalScale = new Vector3(1.12f, 1.12f, 1);
        Transform.TweenScale(1, 0.35f).WithEase(Ease.OutBack);
    }

    public void RotateToTilt() => TurnTo(Random.Shared.Next(2) == 0 ? Tilt : -Tilt);

    /// <summary>Sets the piece upright and stops it from moving by itself.</summary>
    public void RotateToNormal()
    {
        _flight?.Kill();
        _idleSequence?.Kill();
        TurnTo(Vector3.Zero);
    }

    public void PlayIdleAnimation()
    {
        var rest = Transform.LocalPosition.Y;
        _idleSequence?.Kill();
        _idleSequence = Tweens.Sequence()
            .AppendInterval(Random.Shared.NextSingle())
            .Append(Transform.TweenLocalY(rest + 10, 1).WithEase(Ease.Linear))
            .Append(Transform.TweenLocalY(rest - 20, 2).WithEase(Ease.Linear))
            .Append(Transform.TweenLocalY(rest, 1).WithEase(Ease.Linear))
            .RepeatForever(LoopMode.Restart);
    }

    public void RoomPatchDragStart(RoomPatchData dragged)
    {
        if (IsOutlineOf(dragged))
        {
            ResetFadeSequence();
            SetSelfActive(true);
            _se = Tweens.Sequence()
                .Append(img_patch.TweenAlpha(1, BlinkSeconds).WithEase(Ease.Linear))
                .Append(img_patch.TweenAlpha(0, BlinkSeconds).WithEase(Ease.Linear))
                .RepeatForever(LoopMode.Yoyo);
        }
    }

    public void RoomPatchDragEnd(RoomPatchData dragged) => FadeOutline(dragged, FadeOutSeconds);

    /// <summary>Stops the blink of the outline of <paramref name="piece"/> and fades it out.</summary>
    public void FadeOutline(RoomPatchData piece, float seconds)
    {
        if (IsOutlineOf(piece))
        {
            ResetFadeSequence();
            _se = img_patch.TweenAlpha(0, seconds).WithEase(Ease.Linear).OnComplete(() => _se = null);
        }
    }

    public void ResetFadeSequence()
    {
        _se?.Kill();
        _se = null;
    }

    private bool IsOutlineOf(RoomPatchData piece) =>
        !_hasDestroy && piece.GetUniqueId() == _roomPatchData.GetUniqueId();

    private void TurnTo(Vector3 angles)
    {
        _turn?.Kill();
        _turn = Transform.TweenRotation(angles, TurnSeconds).WithEase(Ease.Linear);
    }
}
