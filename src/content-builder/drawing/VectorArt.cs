using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace LanternVale.ContentBuilder;

/// <summary>A parsed SVG drawing, sharp at any size. Several threads may draw it at once.</summary>
internal sealed class VectorArt
{
    // The SVG library keeps shared state while it parses.
    private static readonly Lock ParserLock = new();

    // Owns the picture, so it has to live as long as we do.
    private readonly SKSvg _document = new();

    private VectorArt(string markup)
    {
        lock (ParserLock)
        {
            Picture = _document.FromSvg(markup) ?? throw new XmlException("It holds no SVG drawing.");
        }
    }

    public SKPicture Picture { get; }

    public SKSize Size => Picture.CullRect.Size;

    public static VectorArt Load(string file) => Parse(File.ReadAllText(file), file);

    /// <summary>Parses markup; <paramref name="file"/> is blamed if it is malformed.</summary>
    public static VectorArt Parse(string markup, string file)
    {
        try
        {
            return new VectorArt(markup);
        }
        catch (XmlException problem)
        {
            throw new ContentException(file, problem.Message);
        }
    }

    /// <summary>Draws the art stretched over a rectangle.</summary>
    public void Draw(SKCanvas canvas, SKRect target, SKPaint? paint = null)
    {
        var placement = SKMatrix.CreateScaleTranslation(
            target.Width / Size.Width, target.Height / Size.Height, target.Left, target.Top);
        canvas.DrawPicture(Picture, in placement, paint);
    }

    public SKBitmap Render(int width, int height) =>
        Bitmaps.Paint(width, height, canvas => Draw(canvas, SKRect.Create(width, height)));
}
