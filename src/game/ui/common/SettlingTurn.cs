namespace KrGame;

/// <summary>
/// Turns its object at a steady rate for a while after it is enabled, then slows it to rest: the flourish of a
/// moment, such as a prize coming in, that a screen left open does not go on redrawing.
/// </summary>
public sealed class SettlingTurn : Component
{
    private const float FullTurn = 360;

    /// <summary>Seconds for one turn at the steady rate.</summary>
    public float secondsPerTurn = 20;

    /// <summary>Seconds at the steady rate.</summary>
    public float turning = 4;

    /// <summary>Seconds from the steady rate to rest, slowing evenly.</summary>
    public float settling = 2;

    public bool clockwise = true;

    private Tween? _turn;

    protected override void OnEnable()
    {
        // Slowing evenly to rest covers half the angle that the steady rate would; an out-quad ease leaves at the
        // steady rate and ends still, so the turn never jerks.
        var degreesPerSecond = (clockwise ? -FullTurn : FullTurn) / secondsPerTurn;
        _turn = Tweens.Sequence()
            .Append(Transform.TweenSpin(degreesPerSecond * turning, turning).WithEase(Ease.Linear))
            .Append(Transform.TweenSpin(degreesPerSecond * settling / 2, settling).WithEase(Ease.OutQuad))
            .IgnoreTimeScale(true);
    }

    protected override void OnDisable()
    {
        _turn?.Kill();
        _turn = null;
    }
}
