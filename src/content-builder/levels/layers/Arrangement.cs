using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>A setting with its surfaces filled: sheets and props from back to front, ready to be drawn.</summary>
internal sealed class Arrangement(
    IReadOnlyList<SettingPart> parts, Lighting lighting, bool isMirrored, IReadOnlySet<string> depicted) : IDisposable
{
    private readonly Dictionary<PlacedProp, Cutout> _bodies = [];

    public IReadOnlyList<PlacedProp> Props { get; } = [.. parts.OfType<PlacedProp>()];

    public Lighting Lighting => lighting;

    /// <summary>The kinds of prop that the setting's drawing shows.</summary>
    public IReadOnlySet<string> Depicted => depicted;

    /// <summary>A part of the lit picture, as it is once the given props are gone.</summary>
    public Cutout Render(SKRectI bounds, IReadOnlyCollection<PlacedProp> without) => Cutout.Paint(bounds, canvas =>
    {
        canvas.Clear(SKColors.White);
        Draw(canvas, parts.Except(without), withShadows: true);
        lighting.Apply(canvas);
    });

    /// <summary>Everything that stands in front of a prop. Only its opacity is of use.</summary>
    public Cutout RenderInFrontOf(PlacedProp prop, SKRectI bounds) =>
        Cutout.Paint(bounds, canvas => Draw(canvas, parts.SkipWhile(part => part != prop).Skip(1), withShadows: false));

    /// <summary>The prop alone and unlit. The arrangement keeps it.</summary>
    public Cutout BodyOf(PlacedProp prop)
    {
        if (!_bodies.TryGetValue(prop, out var body))
        {
            var reach = PropPainter.Reach(prop);
            body = Cutout.PaintTrimmed(reach, canvas => PropPainter.DrawBody(canvas, prop));
            _bodies[prop] = body ??= Cutout.Paint(reach, _ => { });
        }

        return body;
    }

    public void Dispose()
    {
        foreach (var body in _bodies.Values)
        {
            body.Dispose();
        }
    }

    private void Draw(SKCanvas canvas, IEnumerable<SettingPart> chosen, bool withShadows)
    {
        foreach (var part in chosen)
        {
            if (part is Sheet sheet)
            {
                canvas.Save();
                canvas.Scale(isMirrored ? -1 : 1, 1, Design.Width / 2f, 0);
                sheet.Art.Draw(canvas, Design.Frame);
                canvas.Restore();
            }
            else if (part is PlacedProp prop && !canvas.QuickReject(PropPainter.Reach(prop)))
            {
                if (withShadows)
                {
                    PropPainter.DrawShadow(canvas, prop, BodyOf(prop));
                }

                BodyOf(prop).Draw(canvas);
            }
        }
    }
}
