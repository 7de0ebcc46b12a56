namespace VtGame;

/// <summary>What the player looks at while the game starts. It owns its pictures, which come from no package.</summary>
public sealed class Splash : Component
{
    public const string Path = UIRoot.Name + "/" + nameof(Splash);

    protected override void OnDestroy()
    {
        foreach (var image in GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.Sprite?.Texture.Dispose();
        }
    }
}
