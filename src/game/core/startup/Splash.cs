namespace VtGame;

/// <summary>What the player looks at while the game starts. It owns its pictures, which come from no package.</summary>
public sealed class Splash : Component
{
    public const string Path = UIRoot.Name + "/" + nameof(Splash);

    /// <summary>Above every view and overlay, so that the screen behind it can be made ready unseen.</summary>
    private const int HeldOrder = 32000;

    /// <summary>
    /// Stays over the screen that has just opened until it is complete, for a moment at the most, and then goes, so
    /// that the screen appears whole in one frame.
    /// </summary>
    public async Task LiftWhen(Func<bool> isComplete)
    {
        // It takes the taps meant for the screen that it hides, too.
        SceneObject.With<Canvas>(static canvas => (canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder) =
            (true, UIKit.GetSortingLayerName(UILayer.NotifyLayer), HeldOrder)).With<GraphicRaycaster>();
        try
        {
            await WholeScreen.Within(isComplete, DestroyToken);
        }
        finally
        {
            SceneObject.Destroy();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var image in GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.Sprite?.Texture.Dispose();
        }
    }
}
