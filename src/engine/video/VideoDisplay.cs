namespace Vexa.Engine;

/// <summary>
/// Fills its rectangle with a player's picture, cropped rather than distorted. Without a picture it draws nothing, so
/// whatever lies behind it stands in for a video that is late or broken.
/// </summary>
public sealed class VideoDisplay : Graphic
{
    public VideoDisplay() => RaycastTarget = false;

    public VideoPlayer? Player { get; set => SetDrawn(ref field, value); }

    protected override void Draw(Painter painter)
    {
        if (Player?.Texture is not { } picture || Transform.Rect is not { Width: > 0, Height: > 0 } area)
        {
            return;
        }

        var shown = area.Size * Math.Min(picture.Width / area.Width, picture.Height / area.Height);
        painter.DrawTexture(picture, new Rect((picture.Size - shown) / 2, shown), area, Color);
    }
}
