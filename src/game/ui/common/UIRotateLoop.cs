namespace KrGame;

/// <summary>Turns its object for as long as it is enabled.</summary>
public sealed class UIRotateLoop : Component
{
    /// <summary>Seconds for one turn.</summary>
    public float duration = 1;

    public bool clockwise = true;
    public bool ignoreTimeScale = true;

    private Tween? rotateTween;

    public void StartRotate()
    {
        StopRotate();
        rotateTween = EndlessTurn.Start(Transform, clockwise, duration).IgnoreTimeScale(ignoreTimeScale);
    }

    public void StopRotate()
    {
        rotateTween?.Kill();
        rotateTween = null;
    }

    protected override void OnEnable() => StartRotate();

    protected override void OnDisable() => StopRotate();
}
