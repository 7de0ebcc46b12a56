namespace VtGame;

/// <summary>Destroys its object some time after it was first shown.</summary>
public sealed class ShortLived : Component
{
    public float Seconds { get; set; } = 1;

    protected override void OnStart() => Tweens.After(Seconds, SceneObject.Destroy).WithTarget(this);
}
