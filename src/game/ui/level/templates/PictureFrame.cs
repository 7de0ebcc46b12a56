namespace VtGame;

/// <summary>
/// Where the level screen shows its picture and which of its controls lie over it, in canvas units from the
/// screen's bottom left corner. It holds plain numbers only, because the content builder compiles it too: the builder
/// proves with it that every piece is in view, and clear of these controls, when a level opens.
/// </summary>
public static class PictureFrame
{
    /// <summary>The strip along the bottom that every screen leaves to the banner.</summary>
    public const float BannerHeight = 150;

    public const float BarHeight = 160;
    public const float TrayHeight = 228;
    public const float TrayTop = BannerHeight + TrayHeight;
    public const float Edge = 22;

    /// <summary>The width at the tray's right end that the strip leaves to the hint button.</summary>
    public const float HintRoom = 220;

    public const float ResetSize = 120;

    /// <summary>How far a round button's lip and shadow reach beyond half its size.</summary>
    private const float ButtonOverhang = 16;

    /// <summary>The widest and the narrowest screen, width over height, that the level screen is laid out for.</summary>
    public static readonly (float Widest, float Narrowest) Shapes = (3 / 4f, 9 / 19.5f);

    /// <summary>The middle of the zoom-out button, from the screen's bottom right corner.</summary>
    public static Vector2 ResetOffset => new(-HintRoom / 2, TrayTop + Edge + ResetSize / 2);

    /// <summary>The window in which the picture is panned, on a canvas of the given size.</summary>
    public static (Vector2 Min, Vector2 Max) Viewport(Vector2 canvas) =>
        (new Vector2(0, TrayTop), new Vector2(canvas.X, canvas.Y - BarHeight));

    /// <summary>The controls that are drawn over the picture's window, each as a rectangle.</summary>
    public static IEnumerable<(string Name, Vector2 Min, Vector2 Max)> Controls(Vector2 canvas)
    {
        var reset = new Vector2(canvas.X, 0) + ResetOffset;
        var reach = new Vector2(ResetSize / 2 + ButtonOverhang);
        yield return ("the zoom-out button", reset - reach, reset + reach);
    }
}
