using SkiaSharp;
using Vexa;
using VtGame;

namespace LanternVale.ContentBuilder;

/// <summary>
/// What the level screen shows of the picture when a level opens, before any pan or zoom, on every screen shape that
/// it is laid out for: the picture fills the height of its window and is centred in it, so a tall phone cuts off
/// its sides.
/// </summary>
internal static class RestingView
{
    /// <summary>How far a piece keeps from the edges of the view and from the controls, in design pixels.</summary>
    public const int Margin = 50;

    private const int ShapesTried = 16;

    /// <summary>The shapes tried, from the widest to the narrowest.</summary>
    public static IReadOnlyList<Display> Displays { get; } = [.. Enumerable.Range(0, ShapesTried).Select(step =>
        Display.Of(float.Lerp(PictureFrame.Shapes.Widest, PictureFrame.Shapes.Narrowest, step / (ShapesTried - 1f))))];

    /// <summary>Why a piece with these bounds is not wholly in view on some display, or null.</summary>
    public static (string Flaw, Display Display)? Check(SKRectI bounds)
    {
        foreach (var display in Displays)
        {
            if (!SKRect.Inflate(display.Band, -Margin, -Margin).Contains(bounds))
            {
                return (Fairness.OutOfView, display);
            }

            if (display.Controls.Any(control => SKRect.Inflate(control.Area, Margin, Margin).IntersectsWith(bounds)))
            {
                return (Fairness.UnderControl, display);
            }
        }

        return null;
    }

    /// <summary>One screen shape, and what it shows of the picture, in design pixels.</summary>
    /// <param name="Name">Such as "9:19.5".</param>
    /// <param name="Band">The part of the picture in view.</param>
    /// <param name="Controls">What is drawn over it, in either reading direction.</param>
    internal sealed record Display(string Name, SKRect Band, IReadOnlyList<(string Name, SKRect Area)> Controls)
    {
        public static Display Of(float shape)
        {
            var canvas = ReferenceResolution.CanvasSize(new Vector2(shape, 1));
            var (low, high) = PictureFrame.Viewport(canvas);
            var window = SKRect.Create(low.X, low.Y, high.X - low.X, high.Y - low.Y);
            var scale = window.Height / Design.Height;

            // Canvas units have y upward from the bottom; design pixels have it downward from the top.
            SKRect ToDesign(Vector2 min, Vector2 max) => new(
                Design.Width / 2f + (min.X - window.MidX) / scale,
                Design.Height / 2f - (max.Y - window.MidY) / scale,
                Design.Width / 2f + (max.X - window.MidX) / scale,
                Design.Height / 2f - (min.Y - window.MidY) / scale);

            var band = ToDesign(low, high);
            band.Intersect(Design.Frame);
            var controls = PictureFrame.Controls(canvas)
                .Select(control => (control.Name, Area: ToDesign(control.Min, control.Max)))
                .Where(control => control.Area.IntersectsWith(band))
                .SelectMany(control => new[] { control, (control.Name, Mirrored(control.Area)) })
                .ToList();
            return new Display($"9:{9 / shape:0.##}", band, controls);
        }

        private static SKRect Mirrored(SKRect area) => new(Design.Width - area.Right, area.Top, Design.Width - area.Left, area.Bottom);
    }
}
