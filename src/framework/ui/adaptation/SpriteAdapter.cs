/*
 * AdaptSpriteRender compares the camera's view with a sprite's present bounds and multiplies its
 * scale by the factor its fill model picks, using the camera that OnWake finds.
 */
namespace Vexa;

public enum EUpdateType
{
    UpdateOnAwake,
    UpdateOnViewportChanged,
}

public enum EFillModel
{
    ShowAll,
    Full,
    WithHeight,
    WithWidth,
    Show90Percent,
}

/// <summary>Scales world sprites to the view of the camera on its object.</summary>
public sealed class SpriteAdapter : Component
{
    public EUpdateType TickType;
    public List<SpriteInfo> Members = [];
    public Camera? Viewport;
    public float ScreenRatio;

    public void AdaptSpriteRender(SpriteInfo info)
    {
        if (Viewport is null || info.Value is not { Sprite.Size: var image } renderer)
        {
            return;
        }

        // OrthographicSize is half the view's height.
        var viewHeight = 2 * Viewport.OrthographicSize;
        var byHeight = viewHeight / renderer.Bounds.Height;
        var byWidth = viewHeight * Viewport.Aspect / renderer.Bounds.Width;
        var viewIsWider = Viewport.Aspect >= image.X / image.Y;
        // For a 5 by 10 view and a 4 by 4 sprite, byWidth is 1.25 and byHeight 2.5: ShowAll takes
        // 1.25 to fit inside, Full takes 2.5 to cover. The last case makes the sprite wider than
        // the view, which then shows 90 percent of its width.
        renderer.Transform.LocalScale *= info.Model switch
        {
            EFillModel.ShowAll => viewIsWider ? byHeight : byWidth,
            EFillModel.Full => viewIsWider ? byWidth : byHeight,
            EFillModel.WithHeight => byHeight,
            EFillModel.WithWidth => byWidth,
            _ => byWidth / 0.9f,
        };
    }

    protected override void OnWake() => Viewport = GetComponent<Camera>();

    [Copied]
    public sealed class SpriteInfo
    {
        public SpriteRenderer? Value;
        public EFillModel Model;
    }
}
