using System.Text.RegularExpressions;
using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>What a kind of prop looks like, wherever it stands and however large.</summary>
internal sealed partial class Look
{
    private const int ProbeSize = 128;
    private const int LikenessSize = 16;
    private const float TwinDifference = 9;

    private readonly VectorArt _art;
    private readonly SKRect _artBounds;
    private readonly byte[] _likeness;
    private readonly byte[] _flippedLikeness;

    public Look(string name, VectorArt art, string kind)
    {
        (Name, _art, Kind) = (name, art, kind);
        var zoom = ProbeSize / Math.Max(art.Size.Width, art.Size.Height);
        using var probe = art.Render((int)(art.Size.Width * zoom), (int)(art.Size.Height * zoom));
        SKRect ink = probe.InkBounds(threshold: 24);
        var side = Math.Max(1, Math.Max(ink.Width, ink.Height));
        Shape = new SKSize(ink.Width / side, ink.Height / side);
        _artBounds = SKRect.Create(-ink.MidX / side, -ink.MidY / side, probe.Width / side, probe.Height / side);
        _likeness = Likeness(isFlipped: false);
        _flippedLikeness = Likeness(isFlipped: true);
    }

    public string Name { get; }

    /// <summary>What a player would take it for; shared with the props that look like the same thing.</summary>
    public string Kind { get; }

    /// <summary>The width and height of its ink, the longer of them being 1.</summary>
    public SKSize Shape { get; }

    /// <summary>False for things with writing or dials, which look wrong in a mirror.</summary>
    public bool CanFlip => !Lettered().IsMatch(Name);

    /// <summary>Draws it with the middle of its ink at the origin and a longer side of 1.</summary>
    public void Draw(SKCanvas canvas)
    {
        // Some stock props have stray shapes outside their frame.
        canvas.Save();
        canvas.ClipRect(_artBounds);
        _art.Draw(canvas, _artBounds);
        canvas.Restore();
    }

    /// <summary>Whether a player could take one for the other, whatever their names.</summary>
    public bool Resembles(Look other) =>
        Difference(_likeness, other._likeness) < TwinDifference
        || Difference(_likeness, other._flippedLikeness) < TwinDifference;

    // Measured where either has ink, or all thin things would count as alike.
    private static float Difference(byte[] first, byte[] second)
    {
        var (sum, inked) = (0, 1);
        for (var index = 0; index < first.Length; index++)
        {
            sum += Math.Abs(first[index] - second[index]);
            inked += (first[index | 3] | second[index | 3]) > 0 ? 1 : 0;
        }

        return (float)sum / inked;
    }

    [GeneratedRegex("medal|clock|watch|book|calendar|sign|ticket|note|8-ball|newspaper|globe|map|music|compass|money")]
    private static partial Regex Lettered();

    private byte[] Likeness(bool isFlipped)
    {
        using var small = Bitmaps.Paint(LikenessSize, LikenessSize, canvas =>
        {
            canvas.Translate(LikenessSize / 2f, LikenessSize / 2f);
            canvas.Scale(isFlipped ? -LikenessSize : LikenessSize, LikenessSize);
            Draw(canvas);
        });
        return small.Bytes;
    }
}
