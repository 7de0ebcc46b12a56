namespace VtGame;

/// <summary>
/// Ends its object some time after each showing: destroys it, or hands it back to an owner that keeps it for the
/// next showing.
/// </summary>
public sealed class ShortLived : Component
{
    private Action? _end;

    public float Seconds { get; set; } = 1;

    /// <summary>Runs in place of the destruction, for an owner that shows the same object again.</summary>
    public Action? Ended { get; set; }

    protected override void OnEnable() => Tweens.After(Seconds, _end ??= End).WithTarget(this);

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
