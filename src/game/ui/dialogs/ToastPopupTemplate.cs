namespace VtGame;

/// <summary>A plate with a message and the button that acknowledges it.</summary>
public sealed class ToastPopupTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Common/ToastPopup.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<ToastPopup>(
        Dimmer(),
        Root(Panel("img_bg", 820, 480,
            Value("etxt_toast").Size(700, 210).At(0, 95),
            PrimaryButton("ebtn_cancel", "common_ok").Size(420, Theme.ButtonHeight).At(0, -115)))).Animated();
}
