using SkiaSharp;

namespace LanternVale.Benchmarks;

/// <summary>An image in its place in the window, in pixels from the top left.</summary>
internal readonly record struct Placement(SKImage Image, SKRect Target, SKRect Clip)
{
    /// <summary>Every image that the game shows at this moment, without its shapes and texts.</summary>
    public static Placement[] OfScreen() =>
    [
        .. from image in Scene.FindComponents<Image>()
           where image.IsRunning && image.Color.A > 0 && image.Sprite?.Texture.Image is not null
           where image.GetComponentInParent<CanvasGroup>()?.Alpha is null or > 0
           let clip = image.GetComponentInParent<RectClip>() is { } outer
               ? InWindow(outer.Transform)
               : SKRect.Create(Screen.Width, Screen.Height)
           select new Placement(image.Sprite!.Texture.Image!, InWindow(image.Transform), clip),
    ];

    private static SKRect InWindow(Transform element)
    {
        var area = Sight.AreaOf(element);
        return SKRect.Create(area.X, Screen.Height - area.Top, area.Width, area.Height);
    }
}
