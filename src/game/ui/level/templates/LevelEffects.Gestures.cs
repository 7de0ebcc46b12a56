namespace VtGame;

// The gestures that the tutorial acts out.
public sealed partial class LevelEffects
{
    /// <summary>A hand that keeps tapping the object's position from below.</summary>
    public static SceneObject PointingFinger(string name) =>
        Node(name, Ring("ripple", 170, 9, Theme.PaperLight), Hand()).Playing(new AnimationClip("tap", loops: true)
            .Y("hand", (0, -46), (0.35f, 0), (0.5f, 0), (1, -46))
            .Scale("hand", (0.25f, 1), (0.4f, 0.9f), (0.6f, 1))
            .Scale("ripple", (0.35f, 0.1f), (0.9f, 1, Ease.OutCubic))
            .Alpha("ripple", (0.34f, 0), (0.36f, 1), (0.9f, 0)));

    /// <summary>A hand that drags from side to side along a track.</summary>
    public static SceneObject SwipingFinger(string name)
    {
        const float Reach = 210;
        var track = Box("track", Theme.Dim, Shape.Round).Size(2 * Reach + 260, 110).Untappable().Add(
            Icon("left", "arrow-left-fill", color: Theme.PaperLight).At(-Reach - 72, 0),
            Icon("right", "arrow-right-fill", color: Theme.PaperLight).At(Reach + 72, 0));
        return Node(name, track, Node("grip", Fingertip("tip"), Hand()))
            .Playing(new AnimationClip("swipe", loops: true)
                .X("grip", (0, Reach - 20), (1, 20 - Reach), (2, Reach - 20)));
    }

    /// <summary>Two fingertips that keep moving apart, on a ring that grows with them.</summary>
    public static SceneObject Pinch(string name)
    {
        const float Near = 80;
        const float Far = 170;
        return Node(name, Ring("ring", 2 * Far, 8, Theme.Amber.Light), Fingertip("first"), Fingertip("second"))
            .Turned(30).With<CanvasGroup>()
            .Playing(new AnimationClip("spread", loops: true)
                .X("first", (0.2f, Near), (1.1f, Far))
                .X("second", (0.2f, -Near), (1.1f, -Far))
                .Scale("ring", (0.2f, Near / Far), (1.1f, 1))
                .Alpha("", (0, 0), (0.2f, 1), (1.2f, 1), (1.5f, 0)));
    }

    /// <summary>A mouse whose wheel keeps rolling forwards.</summary>
    public static SceneObject TurningWheel(string name) =>
        Box(name, Theme.PaperLight, Shape.Round).Size(104, 156).Untappable()
            .With<Shape>(shape => (shape.BorderColor, shape.BorderWidth) = (Theme.Ink, 8))
            .Add(Box("wheel", Theme.Coral.Main, Shape.Round).Size(22, 44).Untappable())
            .Playing(new AnimationClip("roll", loops: true)
                .Y("wheel", (0, 8), (0.6f, 40))
                .Alpha("wheel", (0, 0), (0.12f, 1), (0.6f, 1), (0.75f, 0)));

    /// <summary>Its pivot is the tip of its finger.</summary>
    private static SceneObject Hand() => Prop("hand", "backhand-index-pointing-up", 190).Pivot(0.4f, 0.95f);

    private static SceneObject Fingertip(string name) => Box(name, Theme.PaperLight, Shape.Round).Size(64).Untappable()
        .With<Shape>(shape => (shape.BorderColor, shape.BorderWidth) = (Theme.Amber.Main, 8));
}
