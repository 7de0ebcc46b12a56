using SkiaSharp;

namespace Vexa.Engine;

/// <summary>The frame's picture. It is drawn and presented only when something in it has changed.</summary>
public static class Picture
{
    private static readonly Painter Painter = new();
    private static readonly StillSurroundings Surroundings = new();
    private static bool _hasChanged = true;

    /// <summary>The clip that holds every change since the last frame, if one does.</summary>
    private static RectClip? _changedWithin;

    /// <summary>What shows where nothing is drawn.</summary>
    public static Color Background { get; set; } = Color.Black;

    /// <summary>Asks for the picture to be drawn at the end of this frame.</summary>
    public static void Invalidate() => (_hasChanged, _changedWithin) = (true, null);

    /// <summary>Draws the scene, or only what one camera sees of it, on a canvas of the screen's size.</summary>
    public static void Draw(SKCanvas canvas, Camera? only = null)
    {
        canvas.Clear(Background.ToSkia());
        DrawVisuals(canvas, only);
    }

    /// <summary>An opaque picture of what a camera sees in a rectangle of the screen. The caller disposes it.</summary>
    public static Texture Capture(Camera camera, Rect area)
    {
        var (width, height) = ((int)area.Width, (int)area.Height);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgb888x, SKAlphaType.Opaque));
        surface.Canvas.Translate(-area.X, area.Y + height - Screen.Height);
        Draw(surface.Canvas, camera);
        return new Texture(surface.Snapshot());
    }

    /// <summary>Asks for a new picture because of a change that shows only on an object and those below it.</summary>
    internal static void Invalidate(SceneObject changed)
    {
        _changedWithin = !_hasChanged || _changedWithin == changed.Confinement ? changed.Confinement : null;
        _hasChanged = true;
    }

    internal static bool DrawIfChanged(IDisplay display)
    {
        if (!_hasChanged)
        {
            return false;
        }

        _hasChanged = false;
        var canvas = display.BeginFrame();
        var untouched = canvas.Save();

        // Before any clip, as clearing a whole surface costs far less than clearing a part of it.
        canvas.Clear(Background.ToSkia());
        Surroundings.BeginFrame(canvas, _changedWithin);
        DrawVisuals(canvas, only: null);
        canvas.RestoreToCount(untouched);
        Surroundings.EndFrame(canvas);
        display.Present();
        return true;
    }

    private static void DrawVisuals(SKCanvas canvas, Camera? only)
    {
        Painter.Begin(canvas);
        foreach (var entry in DrawOrder.BackToFront)
        {
            if ((only is null || entry.Visual.Context.Camera == only) && Painter.TryPrepare(entry.Visual))
            {
                Log.Guard(entry.Visual, static visual => visual.Render(Painter));
            }
        }

        Painter.End();
    }
}
