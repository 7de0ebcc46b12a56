namespace KrGame;

/// <summary>The steady rotation that the decorative components share.</summary>
internal static class EndlessTurn
{
    private const float FullTurn = 360;

    public static Tween Start(Transform target, bool clockwise, float secondsPerTurn) =>
        target.TweenSpin(clockwise ? -FullTurn : FullTurn, secondsPerTurn).WithEase(Ease.Linear).RepeatForever();
}
