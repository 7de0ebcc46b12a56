using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>A prop to be found, as the layers that the game stacks on the base picture.</summary>
/// <param name="Prop">What and where it is.</param>
/// <param name="Body">All of the prop, hidden parts too, since it flies out whole.</param>
/// <param name="Cover">What stands in front of it. It repeats the base picture, so it can stay for good.</param>
/// <param name="Shadow">Goes when the piece is found.</param>
/// <param name="Secret">Appears when the piece is found.</param>
internal sealed record Piece(PlacedProp Prop, Cutout Body, Cutout? Cover, Cutout? Shadow, Cutout? Secret) : IDisposable
{
    /// <summary>What the secret shows.</summary>
    public PlacedProp? Uncovers { get; init; }

    /// <summary>What is drawn before the piece is found, from back to front.</summary>
    public IEnumerable<Cutout> Layers => new[] { Shadow, Body, Cover }.OfType<Cutout>();

    public static Piece Cut(Arrangement arrangement, PlacedProp prop, PlacedProp? secret)
    {
        var reach = PropPainter.Reach(prop);
        var unlit = arrangement.BodyOf(prop);
        using var front = arrangement.RenderInFrontOf(prop, reach);
        Cutout? Beneath(Action<SKCanvas> draw) => Cutout.PaintTrimmed(reach, canvas =>
        {
            draw(canvas);
            arrangement.Lighting.Apply(canvas);
            front.Draw(canvas, SKBlendMode.DstOut);
        });

        var body = Cutout.Paint(unlit.Bounds, canvas =>
        {
            unlit.Draw(canvas);
            arrangement.Lighting.Apply(canvas);
        });
        var cover = Cutout.PaintTrimmed(unlit.Bounds, canvas =>
        {
            using var rest = arrangement.Render(unlit.Bounds, without: [prop]);
            rest.Draw(canvas);
            front.Draw(canvas, SKBlendMode.DstIn);
        });
        return new Piece(
            prop,
            body,
            cover,
            Beneath(canvas => PropPainter.DrawShadow(canvas, prop, unlit)),
            secret is null ? null : Beneath(canvas => PropPainter.DrawBody(canvas, secret)))
        {
            Uncovers = secret,
        };
    }

    public void Dispose()
    {
        Body.Dispose();
        Cover?.Dispose();
        Shadow?.Dispose();
        Secret?.Dispose();
    }
}
