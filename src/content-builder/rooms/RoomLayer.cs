using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>One picture of a room and its entry in the piece table.</summary>
/// <param name="Name">Its second and third parts tie a furnishing to its outline and companions.</param>
/// <param name="Tag">Its role.</param>
/// <param name="Picture">Its pixels, which the layer owns.</param>
/// <param name="Corner">Where its top left corner lies, from the top left corner of the design picture.</param>
internal sealed record RoomLayer(string Name, string Tag, SKBitmap Picture, SKPointI Corner) : IDisposable
{
    public const string Base = "base";
    public const string Piece = "patch";
    public const string Companion = "auto";
    public const string Outline = "line";

    public SKRectI Bounds => SKRectI.Create(Corner, Picture.Info.Size);

    public void Dispose() => Picture.Dispose();
}
