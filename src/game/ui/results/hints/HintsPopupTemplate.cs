/*
 * Lays out the welcome dialog, whose close and confirm buttons carry the names that HintsPopup
 * binds, over a dimmed background.
 */
namespace VtGame;

/// <summary>A dialog with a light bulb that glows against the night, and how many hints it stands for.</summary>
public sealed class HintsPopupTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Common/HintsPopup.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<HintsPopup>(
        Dimmer(),
        Root(Panel("panel", 880, 1080,
            Title("hints_gift_title"),
            CloseButton("ebtn_close"),
            Gift().At(0, 140),
            Label("txt_content", "hints_gift_text").Size(740, 180).At(0, -180),
            PrimaryButton("ebtn_confirm", "hints_gift_confirm").At(0, -380)))).Animated();

    /// <summary>
    /// The amount is written from the same constant that HintsPopup credits and passes on to the
    /// reward popup, so the picture cannot promise a different number.
    /// </summary>
    private static SceneObject Gift() => Node("gift",
        Box("night", Theme.Teal.Main, Shape.Round).Size(400),
        Halo("halo", 440),
        Prop("bulb", HintProp, 280),
        Amount("amount", $"x{Define.Const.HINTS_NUMBER}").At(140, -130),
        LastingEmitter("glints", ParticleStyles.Sparkle, 420, 420));
}
