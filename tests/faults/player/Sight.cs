using RudederOdu.Room;
using Vexa;
using VtGame;

namespace LanternVale.Tests.Faults;

/// <summary>What can be reached on the screen now. Whatever is covered, clipped or disabled is not seen.</summary>
public static class Sight
{
    private static readonly float[] Shares = [0.5f, 0.2f, 0.8f];

    /// <summary>The level screen, while a level is being played on it.</summary>
    public static GameView? Level =>
        GamePlayMgr.Instance.GetGameStatus() == GameStatus.Playing
        && App.UI.GetUI<GameView>() is { HasStarted: true } view
            ? view
            : null;

    /// <summary>The shown views from the bottom up.</summary>
    public static IEnumerable<string> ViewNames => App.UI.Stack
        .Where(view => view.IsActive())
        .Select(view => view.GetType().Name)
        .Concat(HouseAdViews.IsShown ? [nameof(HouseScreen)] : []);

    /// <summary>Whatever takes clicks, apart from a level's pieces. Not all of it need be within reach.</summary>
    public static IEnumerable<Component> Controls => Scene.FindComponents<IPointerClickHandler>()
        .Cast<Component>()
        .Where(control => control is { IsRunning: true } and not Button { Interactable: false })
        .Where(control => control.GetComponentInParent<PatchItem>() is null);

    /// <summary>A tap on the first of these that is within reach.</summary>
    public static Move? Tap(IEnumerable<Component> targets) =>
        Move.TapAt(targets.Select(target => PointOn(target.Transform)).FirstOrDefault(point => point is not null));

    public static Move? Tap(params string[] controlNames)
    {
        var controls = Controls.ToLookup(control => control.Name);
        return Tap(controlNames.SelectMany(name => controls[name]));
    }

    /// <summary>A tap on a piece of the level, or else a drag that brings one into view.</summary>
    public static Move? SeekPiece(Random random)
    {
        if (Level?.UnfoundPieces.OrderBy(_ => random.Next()).ToList() is not [var first, ..] pieces)
        {
            return null;
        }

        if (Tap(pieces.Select(piece => piece.body)) is { } tap)
        {
            return tap;
        }

        var middle = Screen.Size / 2;
        var way = Vector2.Clamp(middle - Stage.CentreOf(first.Transform), -0.9f * middle, 0.9f * middle);
        var isUncovered = GraphicRaycaster.Raycast(middle)?.Transform.IsChildOf(LevelScreen.Viewport) == true;
        return isUncovered ? new Move(middle, middle + way) : null;
    }

    /// <summary>A drag of a room's waiting piece to its place, or else a tap on the carton.</summary>
    public static Move? Furnish()
    {
        if (App.UI.GetTopUI() is not RoomView { HasStarted: true } room)
        {
            return null;
        }

        return room.MainBody.obj_room_wait.GetComponentsInChildren<RoomPatch>() is [.., var piece]
            && PointOn(piece.Transform) is { } point
                ? new Move(point, RoomScreen.PlaceOf(piece) + point - Stage.CentreOf(piece.Transform))
                : Tap("btn_pop");
    }

    private static Vector2? PointOn(Transform element)
    {
        var camera = element.GetComponentInParent<Canvas>()?.ViewCamera ?? Camera.Main!;
        return Shares.SelectMany(x => Shares.Select(y => element.Rect.Min + element.Size * new Vector2(x, y)))
            .Select(local => camera.WorldToScreen(element.TransformPoint(local)))
            .Where(point => new Rect(Vector2.Zero, Screen.Size).Contains(point))
            .Where(point => GraphicRaycaster.Raycast(point)?.Transform.IsChildOf(element) == true)
            .Cast<Vector2?>()
            .FirstOrDefault();
    }
}
