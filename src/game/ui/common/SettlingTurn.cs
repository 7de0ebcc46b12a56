namespace KrGame;

/// <summary>
/// Turns its object at a steady rate for a while after it is enabled, then slows it to rest: the flourish of a
/// moment, such as a prize coming in, that a screen left open does not go on redrawing.
/// </summary>
/// <remarks>
/// Where the object's motion plays by itself (<see cref="AmbientMotion"/>), the turn asks for no more frames a second
/// than step its rim a little way each: a slow turn, and a turn slowing to rest, need fewer than a fast one.
/// </remarks>
public sealed class SettlingTurn : Component
{
    private const float FullTurn = 360;

    /// <summary>How far the rim may go from one frame to the next, in world units: about 1 % of the screen's width.</summary>
    private const float RimStep = 0.05f;

    /// <summary>The fewest frames a second that a turn still under way asks for, however slowly its rim goes.</summary>
    private const int FewestFrames = 8;

    /// <summary>Seconds for one turn at the steady rate.</summary>
    public float secondsPerTurn = 20;

    /// <summary>Seconds at the steady rate.</summary>
    public float turning = 4;

    /// <summary>Seconds from the steady rate to rest, slowing evenly.</summary>
    public float settling = 2;

    public bool clockwise = true;

    private Tween? _turn;
    private AmbientMotion? _motion;
    private float _lastAngle;

    protected override void OnEnable()
    {
        // Slowing evenly to rest covers half the angle that the steady rate would; an out-quad ease leaves at the
        // steady rate and ends still, so the turn never jerks.
        var degreesPerSecond = (clockwise ? -FullTurn : FullTurn) / secondsPerTurn;
        _turn = Tweens.Sequence()
            .Append(Transform.TweenSpin(degreesPerSecond * turning, turning).WithEase(Ease.Linear))
            .Append(Transform.TweenSpin(degreesPerSecond * settling / 2, settling).WithEase(Ease.OutQuad))
            .IgnoreTimeScale(true);
        _motion = GetComponent<AmbientMotion>();
        _lastAngle = Transform.LocalRotation.Z;
    }

    /// <summary>Once the frame's step is taken, asks for the frames that the turn's present speed needs.</summary>
    protected override void OnLateUpdate()
    {
        var angle = Transform.LocalRotation.Z;
        var turned = MathF.Abs(angle - _lastAngle);
        _lastAngle = angle;
        if (_motion is null || Time.UnscaledDelta <= 0 || turned == 0)
        {
            return;
        }

        var rim = Transform.Rect.Width / 2 * MathF.Abs(Transform.WorldScale.X);
        var rimPerSecond = turned * MathF.PI / 180 * rim / Time.UnscaledDelta;
        _motion.FrameRate = Math.Max(FewestFrames, (int)MathF.Ceiling(rimPerSecond / RimStep));
    }

    protected override void OnDisable()
    {
        _turn?.Kill();
        _turn = null;
        if (_motion is not null)
        {
            _motion.FrameRate = null;
        }
    }
}
