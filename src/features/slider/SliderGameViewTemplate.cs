using VtGame;

namespace RudederOdu.SliderGame;

/// <summary>A bag of coins in lantern light, above a fairground gauge that grows hotter towards its middle.</summary>
public sealed class SliderGameViewTemplate : Widgets
{
    public const string Path = "Assets/RudederOdu/SliderGame/Bundles/Prefabs/SliderGameView.prefab";

    private const float ZoneWidth = 172;
    private const float ZoneY = 30;
    private const float ArrowY = -78;

    private static readonly Tone[] ZoneTones = [Theme.Teal, Theme.Leaf, Theme.Coral, Theme.Leaf, Theme.Teal];

    [Template(Path)]
    public static SceneObject Build()
    {
        var counter = CoinCounter("item_coin", "txt_coin").Size(290, 84).Docked(Anchors.TopLeft).At(80, -70);
        counter.Transform.Find("icon")!.SceneObject.Named("img_coin");
        return View<SliderGameView>(
            Curtain(),
            Root(
                Prize().At(0, 420),
                Ribbon("ribbon", "slider_title").At(0, 800),
                Gauge().At(0, -220),
                WithAmount(AdButton("btn_claim", "common_claim"), "txt_mul_claim_num").At(0, -560),
                WithAmount(QuietButton("btn_continue", "common_continue"), "txt_one_claim_num").At(0, -745),
                counter,
                Node("obj_target").From(Anchors.TopLeft).At(110, -112),
                FlyingCoin())).Animated();
    }

    private static SceneObject Prize() => Node("prize",
        Halo("halo", 1000),
        Prop("bag", "money-bag", 400).At(0, 20),
        Prop("coin_left", "coin", 150).At(-190, -120).Turned(14),
        Prop("coin_right", "coin", 180).At(185, -105).Turned(-12),
        LastingEmitter("twinkle", ParticleStyles.Sparkle, 640, 480));

    private static SceneObject Gauge()
    {
        var borders = Enumerable.Range(0, SliderGameView.ZoneCount + 1)
            .Select(index => Node($"obj_{index + 1}").At(BorderX(index), ArrowY));
        return Panel("Image", 980, 320, Winnings().At(0, 280))
            .Add(SliderGameHandler.Multiples.Select(Zone))
            .Add(borders)
            .Add(Track());
    }

    /// <summary>
    /// The arrow sweeps for as long as the view is open, so it moves within a clip of its own, over the whole panel so
    /// that it shares the borders' places, and each step redraws the panel alone rather than the halo above it.
    /// </summary>
    private static SceneObject Track() =>
        Node("track", Art("img_arrow", "gauge_arrow").At(BorderX(0), ArrowY)).Stretch().Clipped();

    /// <summary>The coin says that this is an amount, and not one more multiple.</summary>
    private static SceneObject Winnings() =>
        Box("winnings", Theme.Teal.Main, Shape.Round).Size(500, 140).Rimmed(6, Theme.Amber.Light).Add(
            Prop("coin", "coin", 170).From(Anchors.Left).At(56, 0),
            Amount("txt_claim_num").Stretch(left: 140, right: 40));

    private static float BorderX(int index) => (index - SliderGameView.ZoneCount / 2f) * ZoneWidth;

    private static SceneObject Zone(int multiple, int index) =>
        Surface($"zone_{index + 1}", ZoneTones[index], Theme.SmallRadius).Size(ZoneWidth - 8, 120 + 12 * multiple)
            .Pivot(0.5f, 0).At(BorderX(index) + ZoneWidth / 2, ZoneY - 80)
            .Add(Value($"txt_{index + 1}", $"x{multiple}", 52 + 6 * multiple, Color.White).Heavy()
                .Stretch(bottom: Theme.ButtonLip));

    /// <summary>Puts coins at a button's right end. They read the base bonus until the view says otherwise.</summary>
    private static SceneObject WithAmount(SceneObject button, string textName)
    {
        const float Room = 250;
        var label = button.Transform.Find("label")!;
        label.OffsetMax = new Vector2(-Room, 0);
        var amount = Value(textName, SliderGameHandler.BaseBonus.ToString(), Theme.ButtonText).Heavy().Size(130, 80);
        return button.Size(700, Theme.ButtonHeight).Add(
            Prop("coin", "coin", 76).From(Anchors.Right).At(-Room + 40, Theme.ButtonLip / 2),
            amount.From(Anchors.Right).At(-104, Theme.ButtonLip / 2));
    }

    private static SceneObject FlyingCoin() => Node("obj_guanka_jinbi_27",
        Emitter("trail", ParticleStyles.Trail),
        Prop("face", "coin", 110).Playing(
            new AnimationClip("spin", loops: true).ScaleX("", (0, 1), (0.2f, 0.3f), (0.4f, 1)))).Hidden();
}
