using SkiaSharp;

namespace Vexa.Engine;

/// <summary>The frame's picture. It is drawn and presented only when something in it has changed.</summary>
public static class Picture
{
    /// <summary>Beyond this many, the clips' bounds would cost more to work out than the frame saves.</summary>
    private const int MostChangedClips = 4;

    private static readonly Painter Painter = new();
    private static readonly StillSurroundings Surroundings = new();
    private static readonly SKRegion ChangedPixels = new();

    /// <summary>The clips that hold every change since the last frame, unless a change lies outside all clips.</summary>
    private static readonly List<RectClip> ChangedClips = new(MostChangedClips);

    private static bool _hasChanged = true;
    private static bool _hasChangedEverywhere = true;

    /// <summary>What shows where nothing is drawn.</summary>
    public static Color Background { get; set; } = Color.Black;

    /// <summary>Asks for the picture to be drawn at the end of this frame.</summary>
    public static void Invalidate() => (_hasChanged, _hasChangedEverywhere) = (true, true);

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
        if (!_hasChanged)
        {
            ChangedClips.Clear();
            (_hasChanged, _hasChangedEverywhere) = (true, false);
        }

        var clip = changed.Confinement;
        if (_hasChangedEverywhere || (clip is not null && ChangedClips.Contains(clip)))
        {
            return;
        }

        if (clip is null || ChangedClips.Count == MostChangedClips)
        {
            _hasChangedEverywhere = true;
        }
        else
        {
            ChangedClips.Add(clip);
        }
    }

    internal static bool DrawIfChanged(IDisplay display)
    {
        if (!_hasChanged)
        {
            return false;
        }

        _hasChanged = false;
        var inPart = !_hasChangedEverywhere && display.KeepsPicture;
        var canvas = display.BeginFrame();
        var untouched = canvas.Save();
        if (inPart)
        {
            // The rest of the last picture is still there, and only the changed clips are drawn anew.
            ClipToChanges(canvas);
            canvas.Clear(Background.ToSkia());
            DrawVisuals(canvas, only: null);
            canvas.RestoreToCount(untouched);
            display.Present(ChangedPixels.Bounds);
            return true;
        }

        // Before any clip, as clearing a whole surface costs far less than clearing a part of it.
        canvas.Clear(Background.ToSkia());
        Surroundings.BeginFrame(canvas, _hasChangedEverywhere || ChangedClips.Count != 1 ? null : ChangedClips[0]);
        DrawVisuals(canvas, only: null);
        canvas.RestoreToCount(untouched);
        Surroundings.EndFrame(canvas);
        display.Present(changed: null);
        return true;
    }

    private static void ClipToChanges(SKCanvas canvas)
    {
        var toPixels = canvas.TotalMatrix;
        ChangedPixels.SetEmpty();
        foreach (var clip in ChangedClips)
        {
            ChangedPixels.Op(clip.PixelBounds(toPixels), SKRegionOperation.Union);
        }

        canvas.ClipRegion(ChangedPixels);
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
