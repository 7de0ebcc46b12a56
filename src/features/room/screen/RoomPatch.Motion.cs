namespace RudederOdu.Room;

// How a piece flies, floats and lands, and how an outline blinks.
public sealed partial class RoomPatch
{
    private const float FlightSeconds = 0.2f;
    private const float TurnSeconds = 0.2f;
    public const float BlinkSeconds = 0.5f;
    private const float FadeOutSeconds = 0.1f;
    private const float PackedScale = 0.25f;

    /// <summary>How many angles of a turn, each way, the clip is fitted to.</summary>
    private const int TurnSteps = 8;

    /// <summary>How far a bob takes the piece from where it rests, either way.</summary>
    private const float BobReach = 20;

    /// <summary>How far past the piece its glow reaches.</summary>
    public const float GlowMargin = 130;

    /// <summary>How far past the piece its twinkles begin.</summary>
    public const float TwinklesMargin = 40;

    /// <summary>
    /// The frames a second that a waiting piece's bob and twinkles are drawn at while nothing else moves: the bob
    /// steps under half a pixel from one to the next, and a twinkle a pixel or two.
    /// </summary>
    public const int WaitingFrameRate = 15;

    public static readonly ParticleStyle Twinkles = ParticleStyles.Twinkle with { Rate = 4 };

    /// <summary>How far beyond the piece its glow and twinkles reach.</summary>
    private static readonly float ShowReach = MathF.Max(GlowMargin, TwinklesMargin + Nodes.ParticleReach(Twinkles));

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
        StopBob();
        TurnTo(Vector3.Zero);
    }

    /// <summary>Bobs the piece about where it is now, for as long as it waits.</summary>
    public void PlayIdleAnimation()
    {
        StopBob();
        var rest = obj_bob.LocalPosition.Y;
        _idleSequence = Tweens.Sequence()
            .AppendInterval(Random.Shared.NextSingle())
            .Append(obj_bob.TweenLocalY(rest + 10, 1).WithEase(Ease.Linear))
            .Append(obj_bob.TweenLocalY(rest - 20, 2).WithEase(Ease.Linear))
            .Append(obj_bob.TweenLocalY(rest, 1).WithEase(Ease.Linear))
            .RepeatForever(LoopMode.Restart);

        // A turn still under way is the player's doing, as when a drag is let go: the piece moves by itself once it ends.
        obj_float.SceneObject.Require<AmbientMotion>().Enabled = _turn is not { IsActive: true };
    }

    /// <summary>Stops the bob where it is, and moves the piece there, so that it stays where it is seen.</summary>
    private void StopBob()
    {
        _idleSequence?.Kill();
        _idleSequence = null;
        obj_float.SceneObject.Require<AmbientMotion>().Enabled = false;
        if (obj_bob.AnchoredPosition is { Y: not 0 } offset)
        {
            obj_bob.AnchoredPosition = Vector2.Zero;
            Transform.AnchoredPosition += offset * Transform.LocalScale.AsVector2();
        }
    }

    /// <summary>
    /// Makes the clip that the piece bobs in wide enough for all that it shows, at any angle of its turn to either
    /// side, and as far as a bob takes it.
    /// </summary>
    private void FitFloat()
    {
        var half = (Transform.SizeDelta / 2) + new Vector2(ShowReach);
        var extent = half;
        for (var step = -TurnSteps; step <= TurnSteps; step++)
        {
            var radians = Tilt * (float.Pi / 180 * step / TurnSteps);
            var turn = Matrix4x4.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
            var right = Vector2.Transform(new Vector2(half.X, 0), turn);
            var up = Vector2.Transform(new Vector2(0, half.Y), turn);
            extent = Vector2.Max(extent, Vector2.Abs(right) + Vector2.Abs(up));
        }

        var margin = extent - (Transform.SizeDelta / 2) + new Vector2(0, BobReach);
        (obj_float.SizeDelta, obj_bob.SizeDelta) = (2 * margin, -2 * margin);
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
        _turn = obj_bob.TweenRotation(angles, TurnSeconds).WithEase(Ease.Linear).OnComplete(UpdateBobbingAlone);
    }

    // Once a turn ends, the piece bobs by itself again if it is still waiting, and not if its bob has stopped.
    private void UpdateBobbingAlone() =>
        obj_float.SceneObject.Require<AmbientMotion>().Enabled = _idleSequence is not null;
}
