using VtGame;

namespace RudederOdu.Room;

/// <summary>The carton that the pieces come out of, with its price and the number that the player can afford.</summary>
public sealed class CartonTemplate : Widgets
{
    public const string FirstClip = "VFX_guanka_box_21_01";
    public const string LaterClip = "VFX_guanka_box_21_02";

    private const string Open = "img_pop_box_1";
    private const string Puff = "puff";

    public static SceneObject Build() => HitArea("btn_pop").Size(360, 380).Tappable().Add(
        Node("inner", WriggleRoom(Sealed()), Opened().Hidden()).At(0, -130),
        Badge("img_buynumbg", "txt_buynum").Size(80).At(128, 56),
        Price("img_popbg", "img_coin", "txt_cost").At(0, -146));

    /// <summary>An amount of coins on a small tag.</summary>
    public static SceneObject Price(string name, string coinName, string textName) =>
        Box(name, Theme.Teal.Lip, Shape.Round).Size(200, 68).Rimmed(4)
            .Add(
                Prop(coinName, "coin", 56).From(Anchors.Left).At(38, 0).Unmirrored(),
                Value(textName, "0", Theme.BodyText, Theme.PaperLight).Heavy().Stretch(left: 68, right: 20));

    /// <summary>It wriggles now and then to ask for the first tap, and rests once the player has been asked enough.</summary>
    private static SceneObject Sealed() => Carton("img_pop_box_2", "carton_closed").Nudging(
        new AnimationClip("wriggle").Rotation("", (0, 0), (0.1f, 5), (0.25f, -5), (0.4f, 3), (0.5f, 0)),
        firstWait: 4);

    /// <summary>
    /// A clip that the wriggling carton never reaches out of, so that a frame redraws only this much of the room.
    /// The carton stands on its foot, which is where the clip is moved from.
    /// </summary>
    private static SceneObject WriggleRoom(SceneObject carton)
    {
        const float Rise = 160;
        return Node("wriggle_room", carton.At(0, -Rise)).Size(480, 440).At(0, Rise).Clipped().Ambient();
    }

    private static SceneObject Opened()
    {
        var stars = ParticleStyles.StarBurst with { Burst = 14, Direction = (50, 130), Speed = (700, 1500) };
        return Node("obj_guanka_box_21", Carton(Open, "carton_open"), Emitter(Puff, stars).At(0, 220).Hidden())
            .WithClips(Bounce(FirstClip, strength: 0.28f), Bounce(LaterClip, strength: 0.15f));
    }

    private static SceneObject Carton(string name, string art) => Art(name, art).Pivot(0.5f, 0.05f);

    private static AnimationClip Bounce(string name, float strength) => new AnimationClip(name)
        .ScaleX(Open, (0, 1 + strength), (0.12f, 1 - strength / 2), (0.4f, 1, Ease.OutBack))
        .ScaleY(Open, (0, 1 - strength), (0.12f, 1 + strength), (0.4f, 1, Ease.OutBack))
        .Shown(Puff, from: 0.03f, until: 1.1f);
}
