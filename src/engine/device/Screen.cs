namespace Vexa.Engine;

/// <summary>The picture's size in pixels, as of the start of this frame.</summary>
public static class Screen
{
    // Canvases come and go here each time a popup or a lifted object shows and hides, and an event's delegate would
    // be put together anew at each of them. Main thread only, as the canvases are.
    private static readonly List<Action> ResizedHandlers = [];

    /// <summary>Raised at the start of a frame in which the size differs from the last.</summary>
    public static event Action? Resized
    {
        add
        {
            if (value is not null)
            {
                ResizedHandlers.Add(value);
            }
        }

        remove
        {
            // As an event's delegate does, this takes out the last handler added that is the same.
            if (value is not null && ResizedHandlers.LastIndexOf(value) is var index and >= 0)
            {
                ResizedHandlers.RemoveAt(index);
            }
        }
    }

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
            // Over a copy, as a handler may add or remove handlers; a size changes seldom.
            Log.Guard(ResizedHandlers.ToArray(), static handlers =>
            {
                foreach (var handler in handlers)
                {
                    handler();
                }
            });
        }
    }
}
