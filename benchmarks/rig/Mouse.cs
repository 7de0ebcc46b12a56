/*
 * Queues SDL events made from screen points, so that a script can play by mouse. The static
 * actions queue one event and return at once, while the asynchronous ones chain them, awaiting
 * frames in between. Points are converted just before their event is pushed.
 */
using SDL;
using static SDL.SDL3;

namespace LanternVale.Benchmarks;

/// <summary>Puts mouse events into the window's queue. Points are screen pixels from the bottom left.</summary>
internal sealed class Mouse(Frames frames)
{
    /// <summary>Long enough for a list or the picture not to glide on after the release.</summary>
    private const double RestSeconds = 0.1;

    private const double DragSeconds = 0.3;

    public static void Press(Vector2 point) => Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, point);

    public static void Release(Vector2 point) => Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, point);

    public static void Move(Vector2 point)
    {
        var at = InWindow(point);
        Push(new() { motion = new() { type = SDL_EventType.SDL_EVENT_MOUSE_MOTION, x = at.X, y = at.Y } });
    }

    /// <summary>Positive is away from the player.</summary>
    public static void TurnWheel(Vector2 point, float notches)
    {
        var at = InWindow(point);
        var type = SDL_EventType.SDL_EVENT_MOUSE_WHEEL;
        Push(new() { wheel = new() { type = type, y = notches, mouse_x = at.X, mouse_y = at.Y } });
    }

    /// <summary>
    /// Press and release fall in separate frames, and the task ends a frame after the release.
    /// </summary>
    public async Task Click(Vector2 point)
    {
        Press(point);
        await frames.Next;
        Release(point);
        await frames.Next;
    }

    public async Task Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        for (var share = 0f; share < 1;)
        {
            await frames.Next;
            // Progress follows frame time: a 0.15 s frame covers half the way. The cap at 1 makes
            // the last move land on the target.
            share = Math.Min(share + Time.Delta / (float)DragSeconds, 1);
            Move(Vector2.Lerp(from, to, share));
        }

        await frames.Pass(RestSeconds);
        Release(to);
        await frames.Next;
    }

    private static void Button(SDL_EventType type, Vector2 point)
    {
        var at = InWindow(point);
        var isDown = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
        Push(new() { button = new() { type = type, button = SDL_BUTTON_LEFT, down = isDown, x = at.X, y = at.Y } });
    }

    /// <summary>
    /// Flips y and turns pixels into window units: at height 1000 and density 2, (200, 100) becomes
    /// (100, 450).
    /// </summary>
    private static Vector2 InWindow(Vector2 point) =>
        new Vector2(point.X, Screen.Height - point.Y) / ((GameWindow)FrameLoop.Host.Display).PixelDensity;

    /// <summary>
    /// SDL copies the event into its queue, so a pointer to the parameter suffices.
    /// </summary>
    private static unsafe void Push(SDL_Event input) => SDL_PushEvent(&input);
}
