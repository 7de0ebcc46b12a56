namespace Vexa.Engine;

/// <summary>The picture's size in pixels, as of the start of this frame.</summary>
public static class Screen
{
    /// <summary>Raised at the start of a frame in which the size differs from the last.</summary>
    public static event Action? Resized;

    public static Vector2 Size { get; private set; } = Vector2.One;

    public static float Width => Size.X;

    public static float Height => Size.Y;

    public static Rect SafeArea { get; private set; }

    internal static void Refresh(IDisplay display)
    {
        SafeArea = display.SafeArea;
        var size = Vector2.Max(display.Size, Vector2.One);
        if (size != Size)
        {
            Size = size;
            Picture.Invalidate();
            Log.Guard(Resized, static resized => resized?.Invoke());
        }
    }
}
