using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>Decides from the rendered layers whether a player can see a piece, tell it apart and tap it.</summary>
internal static class Fairness
{
    public const string Tiny = "too small";
    public const string AtEdge = "too near the edge";
    public const string OutOfView = "out of view when the level opens";
    public const string UnderControl = "under a control when the level opens";
    public const string Buried = "buried";
    public const string Faint = "too like its background";
    public const string Depicted = "of a kind that the backdrop draws";
    public const string Kindred = "of a kind that another prop is";
    public const string Twinned = "not the only one of its look";
    public const string Crowded = "too near another piece";

    private const int SmallestSide = 64;
    private const int EdgeMargin = RestingView.Margin;
    private const float LeastVisible = 0.55f;
    private const float LeastStandingOut = 0.5f;
    private const float ClearContrast = 56;
    private const byte Solid = 128;

    // The game widens each piece's tap area by this much on every side.
    private const int TapReach = 40;

    /// <summary>The share of its solid paint that a "normal" layer must hide for a piece to count as covered.</summary>
    public const float PartlyCovered = 0.1f;

    /// <summary>The first flaw of a finished level, or null if it is fair.</summary>
    public static string? Prove(LevelPicture picture) => picture.Pieces
        .Select(piece => Likeness(piece.Prop, picture.Arrangement, picture.Pieces)
            ?? Judge(piece, picture.Backdrop, picture.Pieces.Except([piece])))
        .FirstOrDefault(flaw => flaw is not null);

    /// <summary>
    /// Why a player could take something else in the picture for the prop, or null: the backdrop draws its kind, some
    /// other prop or something that a find uncovers is of its kind, or looks like it at some size.
    /// </summary>
    public static string? Likeness(PlacedProp prop, Arrangement arrangement, IEnumerable<Piece> pieces) => Likeness(
        prop.Look,
        arrangement,
        arrangement.Props.Concat(pieces.Select(piece => piece.Uncovers).OfType<PlacedProp>())
            .Where(other => !ReferenceEquals(other, prop)));

    /// <summary>Why a player could take the backdrop or one of <paramref name="others"/> for a thing of this look, or null.</summary>
    public static string? Likeness(Look look, Arrangement arrangement, IEnumerable<PlacedProp> others)
    {
        if (arrangement.Depicted.Contains(look.Kind))
        {
            return Depicted;
        }

        var looks = others.Select(other => other.Look).ToList();
        return looks.Any(other => other.Kind == look.Kind) ? Kindred
            : looks.Any(other => other.Resembles(look)) ? Twinned
            : null;
    }

    /// <summary>The flaw of a piece that lies on <paramref name="behind"/> among others, or null.</summary>
    public static string? Judge(Piece piece, Cutout behind, IEnumerable<Piece> others)
    {
        if (Side(piece) < SmallestSide)
        {
            return Tiny;
        }

        if (!SKRectI.Inflate(Design.Frame, -EdgeMargin, -EdgeMargin).Contains(piece.Body.Bounds))
        {
            return AtEdge;
        }

        if (RestingView.Check(piece.Body.Bounds) is { } hidden)
        {
            return hidden.Flaw;
        }

        var solid = SolidPoints(piece.Body).ToList();
        var visible = solid.Where(point => IsUncovered(piece, point)).ToList();
        if (visible.Count <= solid.Count * LeastVisible)
        {
            return Buried;
        }

        var standingOut = visible.Count(point =>
            Contrast(piece.Body.At(point.X, point.Y), behind.At(point.X, point.Y)) >= ClearContrast);
        if (standingOut < visible.Count * LeastStandingOut)
        {
            return Faint;
        }

        return others.Any(other => Disturbs(piece, other) || Disturbs(other, piece)) ? Crowded : null;
    }

    /// <summary>The longer side of the piece's solid paint.</summary>
    public static int Side(Piece piece)
    {
        var ink = piece.Body.Pixels.InkBounds(Solid);
        return Math.Max(ink.Width, ink.Height);
    }

    /// <summary>How much of the piece's solid paint is hidden when the level opens.</summary>
    public static float HiddenShare(Piece piece) => HiddenShare(piece.Body, piece.Cover);

    /// <summary>How much of a body's solid paint a layer in front of it hides.</summary>
    public static float HiddenShare(Cutout body, Cutout? front)
    {
        var solid = SolidPoints(body).ToList();
        return solid.Count == 0 ? 0 : solid.Count(point => (front?.At(point.X, point.Y).Alpha ?? 0) >= Solid)
            / (float)solid.Count;
    }

    private static bool Disturbs(Piece piece, Piece other)
    {
        var tapArea = SKRectI.Inflate(piece.Body.Bounds, TapReach, TapReach);
        if (!tapArea.IntersectsWith(other.Body.Bounds))
        {
            return false;
        }

        // Overlapping layers would leave a trace of one piece on the other after it was found.
        return piece.Layers.Any(layer => layer.Bounds.IntersectsWith(other.Body.Bounds))
            || tapArea.Contains(VisibleMiddle(other));
    }

    private static SKPointI VisibleMiddle(Piece piece)
    {
        var visible = SolidPoints(piece.Body).Where(point => IsUncovered(piece, point)).DefaultIfEmpty().ToList();
        return new SKPointI((int)visible.Average(point => point.X), (int)visible.Average(point => point.Y));
    }

    private static bool IsUncovered(Piece piece, SKPointI point) =>
        (piece.Cover?.At(point.X, point.Y).Alpha ?? 0) < Solid;

    // Every second row and column is exact enough for shares and middles.
    private static IEnumerable<SKPointI> SolidPoints(Cutout body) =>
        from row in Enumerable.Range(0, body.Bounds.Height / 2)
        from column in Enumerable.Range(0, body.Bounds.Width / 2)
        let point = new SKPointI(body.Bounds.Left + column * 2, body.Bounds.Top + row * 2)
        where body.At(point.X, point.Y).Alpha > Solid
        select point;

    private static float Contrast(SKColor first, SKColor second) => Vector3.Distance(
        new Vector3(first.Red, first.Green, first.Blue), new Vector3(second.Red, second.Green, second.Blue));
}
