using System.Xml.Linq;
using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>
/// Cuts the drawing of a finished room into layers. A top-level group of the class "piece" is a furnishing; one of
/// the class "companion" appears with the furnishing whose id its <c>data-piece</c> names; the rest is the empty room.
/// </summary>
internal sealed class RoomCutter(Illustration drawing)
{
    public const int DesignWidth = 1080;
    public const int DesignHeight = 1296;

    private const string PieceClass = "piece";
    private const string CompanionClass = "companion";

    // The room screen stops a dragged piece here.
    private const int LowestMiddle = DesignHeight / 2 + 580;

    // Clear pixels keep the edge of a layer smooth while it is turned or zoomed.
    private const int Margin = 2;

    private readonly List<XElement> _pieces = [.. drawing.Root.Elements().Where(part => ClassOf(part) == PieceClass)];

    /// <summary>The empty room, then furnishings and companions from back to front, then the outlines.</summary>
    public List<RoomLayer> Cut()
    {
        if (_pieces.Count == 0)
        {
            throw new ContentException(drawing.File, $"No top-level group has the class '{PieceClass}'.");
        }

        var parts = drawing.Root.Elements().ToLookup(part => ClassOf(part) is PieceClass or CompanionClass);
        var empty = drawing.Showing(parts[false]).Render();

        // Ceiling and floor may run on, equally far above and below the design picture, to fill a tall screen.
        var corner = new SKPointI((DesignWidth - empty.Width) / 2, (DesignHeight - empty.Height) / 2);
        var cutOuts = parts[true].Select((part, index) => CutOut(part, index, corner)).ToList();
        var outlines = cutOuts.Where(layer => layer.Tag == RoomLayer.Piece).Select(RoomOutline.Of);
        return [new RoomLayer(RoomLayer.Base, RoomLayer.Base, empty, corner), .. cutOuts, .. outlines];
    }

    private static string? ClassOf(XElement part) => (string?)part.Attribute("class");

    private static bool IsWithinReach(SKRectI piece) =>
        piece is { Left: >= 0, Right: <= DesignWidth, MidY: >= 0 and <= LowestMiddle };

    private RoomLayer CutOut(XElement part, int index, SKPointI corner)
    {
        var isPiece = ClassOf(part) == PieceClass;
        var id = (string?)part.Attribute(isPiece ? "id" : "data-piece");
        var number = 1 + _pieces.FindIndex(piece => isPiece ? piece == part : (string?)piece.Attribute("id") == id);
        if (number == 0)
        {
            throw new ContentException(drawing.File, $"A companion belongs to '{id}', which is no piece.");
        }

        using var whole = drawing.Showing([part]).Render();
        var ink = whole.InkBounds();
        if (ink.IsEmpty)
        {
            throw new ContentException(drawing.File, $"The {ClassOf(part)} '{id}' shows nothing.");
        }

        ink.Inflate(Margin, Margin);
        var picture = Bitmaps.Paint(ink.Width, ink.Height, canvas => canvas.Stamp(whole, -ink.Left, -ink.Top));
        ink.Offset(corner);
        if (isPiece && !IsWithinReach(ink))
        {
            throw new ContentException(drawing.File, $"The piece '{id}' lies where it cannot be dragged to.");
        }

        return isPiece
            ? new RoomLayer($"{RoomLayer.Piece}_{number}_1", RoomLayer.Piece, picture, ink.Location)
            : new RoomLayer($"{RoomLayer.Companion}_{number}_1_{index}", RoomLayer.Companion, picture, ink.Location);
    }
}
