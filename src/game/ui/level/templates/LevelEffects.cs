namespace VtGame;

/// <summary>The moving parts of the level screen. None takes taps, and each moves only while it is shown.</summary>
public sealed partial class LevelEffects : Widgets
{
    /// <summary>The room that a combo's label needs from its middle: sideways, and upwards with the top bar.</summary>
    public static readonly Vector2 ComboRoom = new(180, 230);

    public static AnimationClip PopIn { get; } =
        new AnimationClip("pop in").Scale("", (0, 0.7f), (0.25f, 1, Ease.OutBack));

    /// <summary>A ring and a shower of stars where a piece was found.</summary>
    public static SceneObject FindBurst(string name) => Once(1.1f,
        Node(name, Ring("ring", 380, 16, Theme.PaperLight), Emitter("stars", ParticleStyles.StarBurst))
            .Playing(new AnimationClip("burst")
                .Scale("ring", (0, 0.2f), (0.45f, 1, Ease.OutCubic))
                .Alpha("ring", (0.15f, 1), (0.45f, 0))));

    /// <summary>The tick and the glints on a cell whose piece has landed.</summary>
    public static SceneObject LandingBurst(string name)
    {
        var glints = ParticleStyles.StarBurst with { Burst = 12, Lifetime = (0.3f, 0.4f), Speed = (300, 650) };
        var tick = Box("tick", Theme.Leaf.Main, Shape.Round).Size(96).Untappable()
            .Add(Icon("icon", "check-fill", color: Color.White));
        return Node(name, Emitter("glints", glints), tick).Hidden()
            .Playing(new AnimationClip("land").Scale("tick", (0, 0), (0.16f, 1, Ease.OutBack), (0.3f, 1), (0.4f, 0)));
    }

    public static SceneObject WrongCross(string name) => Once(0.5f,
        Art(name, "wrong_cross").Playing(new AnimationClip("stamp")
            .Scale("", (0, 0.3f), (0.12f, 1, Ease.OutBack))
            .Rotation("", (0.08f, 0), (0.16f, 12), (0.24f, -10), (0.32f, 0))
            .Alpha("", (0.38f, 1), (0.5f, 0))));

    /// <summary>A heart that swells, cracks and drops out of its slot.</summary>
    public static SceneObject BreakingHeart(string name, float size) => Once(0.9f,
        Node(name, Prop("heart", "broken-heart", size)).Playing(new AnimationClip("break")
            .Scale("heart", (0, 1), (0.16f, 1.7f, Ease.OutBack), (0.9f, 1.2f))
            .Y("heart", (0.25f, 0), (0.9f, -260, Ease.InQuad))
            .Rotation("heart", (0.2f, 0), (0.9f, -35))
            .Alpha("heart", (0.55f, 1), (0.9f, 0))));

    public static SceneObject ComboLabel(string name) =>
        Value(name, "", Theme.HeroText + 14, Theme.Amber.Light).Heavy().Outlined().Size(340, 140).With<CanvasGroup>()
            .Add(Box("plate", Theme.Coral.Main, Shape.Round).Size(320, 72).At(0, 96).Rimmed(4).Untappable()
                .Add(Heading("praise", "level_combo", Theme.BodyText).Stretch(left: 20, right: 20)))
            .Hidden();

    /// <summary>A magnifying glass that circles over the hint button.</summary>
    public static SceneObject SearchingLoupe(string name) =>
        Node(name, Emitter("glints", ParticleStyles.Twinkle).Size(190), Art("loupe", "loupe").Size(220).Turned(-80))
            .Hidden()
            .WithClips(new AnimationClip("search", loops: true)
                .X("loupe", (0, -26), (0.6f, 14), (1.2f, -26))
                .Y("loupe", (0, 6), (0.3f, 26, Ease.OutQuad), (0.9f, -14), (1.2f, 6, Ease.InQuad)));

    private static SceneObject Ring(string name, float size, float width, Color color) =>
        Frame(name, color, width, Shape.Round).Size(size).With<CanvasGroup>();

    /// <summary>An effect that is copied for each use, and whose copies clear themselves away.</summary>
    private static SceneObject Once(float seconds, SceneObject effect) =>
        effect.With<ShortLived>(life => life.Seconds = seconds).Hidden();
}
