namespace Vexa.Engine;

/// <summary>
/// Fills its rectangle with a player's picture, cropped rather than distorted. Without a picture it draws nothing, so
/// whatever lies behind it stands in for a video that is late or broken.
/// </summary>
public sealed class VideoDisplay : Graphic
{
    public VideoDisplay() => RaycastTarget = false;

    /// <remarks>
    /// A copy of a template keeps the player but not the handler, so the display listens to it only while running.
    /// </remarks>
    public VideoPlayer? Player
    {
        get;
        set
        {
            if (IsRunning)
            {
                Listen(field, false);
                Listen(value, true);
            }

            SetDrawn(ref field, value);
        }
    }

    protected override void OnEnable() => Listen(Player, true);

    protected override void OnDisable() => Listen(Player, false);

    private void Listen(VideoPlayer? player, bool listens)
    {
        if (player is null)
        {
            return;
        }

        // Taken off first, so that a display never listens twice.
        player.PictureChanged -= OnPictureChanged;
        if (listens)
        {
            player.PictureChanged += OnPictureChanged;
        }
    }

    /// <summary>A new picture shows only within the display's own rectangle, and so redraws that alone.</summary>
    private void OnPictureChanged()
    {
        if (IsRunning)
        {
            Picture.Invalidate(SceneObject, Picture.OnScreen(this, Transform.WorldRect));
        }
    }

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
