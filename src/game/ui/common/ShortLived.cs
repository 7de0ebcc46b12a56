namespace VtGame;

/// <summary>
/// Ends its object some time after each showing: destroys it, or hands it back to an owner that keeps it for the
/// next showing.
/// </summary>
public sealed class ShortLived : Component
{
    private Tween? _life;
    private float _lifeSeconds;

    public float Seconds { get; set; } = 1;

    /// <summary>Runs in place of the destruction, for an owner that shows the same object again.</summary>
    public Action? Ended { get; set; }

    /// <summary>
    /// An object that is shown again and again times each showing with the same tween, played from its start. One
    /// shown again before its time is up gets a new one, as the last showing still ends when it was due to.
    /// </summary>
    protected override void OnEnable()
    {
        if (_life is { IsActive: false } && _lifeSeconds == Seconds)
        {
            _life.Restart();
            return;
        }

        (_life, _lifeSeconds) = (Tweens.After(Seconds, End).WithTarget(this), Seconds);
    }

    private void End()
    {
        if (Ended is { } ended)
        {
            ended();
        }
        else
        {
            SceneObject.Destroy();
        }
    }
}
