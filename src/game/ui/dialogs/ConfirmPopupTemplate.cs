namespace VtGame;

/// <summary>A dialog with a question and two buttons, on a dimmer that closes it.</summary>
public sealed class ConfirmPopupTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Common/ConfirmPopup.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<ConfirmPopup>(
        Dimmer("btn_close").Tappable(),
        Root(Panel("popup", 880, 680,
            Title("confirm_title"),
            Label("txt_content", "confirm_question").Size(760, 250).At(0, 30),
            QuietButton("btn_cancel", "common_cancel").Size(370, Theme.ButtonHeight).At(-200, -200),
            PrimaryButton("btn_ok", "common_ok").Size(370, Theme.ButtonHeight).At(200, -200)))).Animated();
}
