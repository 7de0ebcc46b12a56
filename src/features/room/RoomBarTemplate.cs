using VtGame;

namespace RudederOdu.Room;

/// <summary>A bar with a count on it, whose fill shows a room's progress by its width.</summary>
public sealed class RoomBarTemplate : Widgets
{
    private const float Rim = 6;

    public static SceneObject Build(Vector2 fullSize, out Transform fill, out Text count) =>
        Box("track", Theme.Teal.Lip, Shape.Round).Size(fullSize.X + 2 * Rim, fullSize.Y + 2 * Rim).Add(
            Node("groove", Box("img_progress_bar", Theme.Amber.Light, Shape.Round).Docked(Anchors.Left).Ref(out fill))
                .Inset(Rim).Clipped(fullSize.Y / 2),
            BarCount("txt_progress").Stretch().Ref(out count));
}
