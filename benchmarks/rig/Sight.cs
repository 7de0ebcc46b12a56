using Vexa;
using VtGame;

namespace LanternVale.Benchmarks;

/// <summary>What a player sees on the screen, and where.</summary>
internal static class Sight
{
    private const string LevelPicture = "eimg_base";
    private const float FullOpacity = 0.99f;

    private static readonly float[] Shares = [0.5f, 0.3f, 0.7f, 0.1f, 0.9f];

    /// <summary>The level screen, while a level is being played on it.</summary>
    public static GameView? Level =>
        GamePlayMgr.Instance.GetGameStatus() == GameStatus.Playing ? GamePlayMgr.Instance.GetGameView() : null;

    public static Vector2 Middle => Screen.Size / 2;

    public static bool IsOnTop<T>() where T : UIBase => App.UI?.GetTopUI() is T;

    /// <summary>Whether a view is shown, whatever lies over it; asking allocates nothing.</summary>
    public static bool IsUp<T>() where T : UIBase => App.UI?.GetUI<T>()?.IsActive() == true;

    public static Rect AreaOf(Transform element)
    {
        var camera = App.UI.GetUICamera();
        var (min, max) = (element.WorldRect.Min, element.WorldRect.Max);
        return Rect.Between(camera.WorldToScreen(new(min, 0)), camera.WorldToScreen(new(max, 0)));
    }

    /// <summary>
    /// Whether the level's illustration is in the picture as last drawn: decoded, at its full opacity, and uncovered
    /// in the middle of the screen but by the level screen's own overlays, such as the guide's.
    /// </summary>
    public static bool ShowsLevelPicture()
    {
        var level = Level;
        var picture = level?.GetComponentsInChildren<Image>().Find(image => image.Name == LevelPicture);
        if (level is null || picture is not { IsRunning: true, Sprite.Texture.Image: not null })
        {
            return false;
        }

        var opacity = picture.Color.A;
        for (var holder = picture.Transform; holder is not null; holder = holder.Parent)
        {
            opacity *= holder.SceneObject.GetComponent<CanvasGroup>()?.Alpha ?? 1;
        }

        var area = AreaOf(picture.Transform);
        return opacity >= FullOpacity && area.Contains(Middle)
            && GraphicRaycaster.Raycast(Middle)?.Transform.IsChildOf(level.Transform) == true;
    }

    /// <summary>A point at which a click finds a piece; null when none is within reach.</summary>
    public static Vector2? Piece() => Level?.UnfoundPieces
        .Select(piece => PointOn(piece.body.Transform))
        .FirstOrDefault(point => point is not null);

    /// <summary>
    /// A point on what the guide asks to be tapped: the hole that its spotlight leaves over a piece, the piece that it
    /// asks to be zoomed in on, or the hint button.
    /// </summary>
    public static Vector2? GuidedPiece() => Button(nameof(TutorialClickPatchPopup.btn_up));

    /// <summary>Whether the guide, having zoomed in on a piece, points at it.</summary>
    public static bool ShowsZoomedPiece() => Scene.FindComponents<TutorialZoomPatchPopup>()
        .Any(prompt => prompt.IsRunning && prompt.obj_click_effect.ActiveInHierarchy);

    public static bool Shows<T>() where T : Component => Scene.FindComponents<T>().Any(shown => shown.IsRunning);

    /// <summary>A point on the first of these buttons that is shown and uncovered.</summary>
    public static Vector2? Button(params string[] names)
    {
        var buttons = Scene.FindComponents<Button>().Where(button => button.IsRunning).ToLookup(button => button.Name);
        return names.SelectMany(name => buttons[name])
            .Select(button => PointOn(button.Transform))
            .FirstOrDefault(point => point is not null);
    }

    private static Vector2? PointOn(Transform element)
    {
        var area = AreaOf(element);
        var screen = new Rect(Vector2.Zero, Screen.Size);
        return Shares.SelectMany(x => Shares.Select(y => area.Min + area.Size * new Vector2(x, y)))
            .Where(point => screen.Contains(point))
            .Where(point => GraphicRaycaster.Raycast(point)?.Transform.IsChildOf(element) == true)
            .Cast<Vector2?>()
            .FirstOrDefault();
    }
}
