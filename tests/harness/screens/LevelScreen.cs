using Vexa;
using VtGame;

namespace LanternVale.Tests;

/// <summary>A player's eyes and hand on the level screen, from inside a sandbox.</summary>
public static class LevelScreen
{
    private const int SamplesPerSide = 15;
    private const byte SolidAlpha = 200;

    public static GameView View => Views.Get<GameView>();

    public static PatchItem NextPiece => View.UnfoundPieces.First();

    /// <summary>What is panned and zoomed.</summary>
    public static Transform Frame => Element("eobj_base_frame_parent");

    public static float Zoom => Frame.LocalScale.X;

    public static Transform Viewport => Element("ecg_base_frame_parent_parent");

    public static Transform Element(string name) => Views.Element<GameView>(name);

    public static IEnumerable<Transform> Elements(string name) => Views.Elements<GameView>(name);

    public static bool Shows(string name) => Elements(name).Any();

    /// <summary>Drags the piece into view if need be, and taps a spot where its own paint shows.</summary>
    public static void TapPiece(this Stage stage, PatchItem piece)
    {
        if (!Viewport.Encloses(piece.body.Transform))
        {
            var middle = Stage.CentreOf(Viewport);
            var way = middle - Stage.CentreOf(piece.Transform);
            stage.Drag(middle, middle + way, frames: 4);
        }

        stage.Tap(stage.PointOn(piece));
        Assert.True(piece.IsCollected, $"The tap on {piece.Name} did not find it.");
    }

    /// <summary>A screen point at which the piece's own paint shows, and a tap would find it.</summary>
    public static Vector2 PointOn(this Stage stage, PatchItem piece) =>
        stage.FirstPointOn(piece.body.Transform, point => IsSeenAt(piece, point), $"{piece.Name} shows");

    /// <summary>
    /// A screen point near the middle at which a tap misses every piece, including those just found, whose hit areas
    /// linger for a moment while they fly to the strip.
    /// </summary>
    public static Vector2 BarePoint(this Stage stage) => stage.FirstPointOn(
        Viewport,
        point => GraphicRaycaster.Raycast(point)?.Name == "ebtn_base" && !Element("etrans_top")
            .GetComponentsInChildren<PatchItem>()
            .Exists(found => found.ray!.Transform.ContainsScreenPoint(point, App.UI.GetUICamera())),
        "no piece is");

    /// <summary>Waits until some point of the area qualifies, and gives the one nearest to its middle.</summary>
    private static Vector2 FirstPointOn(this Stage stage, Transform area, Func<Vector2, bool> qualifies, string what)
    {
        var shares =
            from column in Enumerable.Range(0, SamplesPerSide)
            from row in Enumerable.Range(0, SamplesPerSide)
            let share = new Vector2(column + 0.5f, row + 0.5f) / SamplesPerSide
            orderby Vector2.Distance(share, Anchors.Centre)
            select share;
        var points = shares
            .Select(share => App.UI.GetUICamera().WorldToScreen(area.TransformPoint(area.Rect.Min + area.Size * share)))
            .Where(qualifies);
        stage.Until(points.Any, 5, $"there is a spot where {what}");
        return points.First();
    }

    private static bool IsSeenAt(PatchItem piece, Vector2 point) =>
        GraphicRaycaster.Raycast(point)?.Transform.IsChildOf(piece.Transform) == true
        && piece.Transform.Parent!.GetComponentsInChildren<PatchItem>()
            .FindLast(layer => IsSolidAt(layer, point)) == piece;

    private static bool IsSolidAt(PatchItem layer, Vector2 point)
    {
        var area = layer.body.Transform.Rect;
        var local = layer.body.Transform.ScreenToLocal(point, App.UI.GetUICamera());
        if (!area.Contains(local))
        {
            return false;
        }

        using var pixels = layer.body.Sprite!.Texture.Image!.PeekPixels();
        var pixel = local - area.Min;
        return pixels.GetPixelColor((int)pixel.X, pixels.Height - 1 - (int)pixel.Y).Alpha >= SolidAlpha;
    }
}
