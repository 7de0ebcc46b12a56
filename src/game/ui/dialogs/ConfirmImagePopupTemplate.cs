namespace VtGame;

/// <summary>A dialog with a picture in a hollow, a line of text and one button.</summary>
public sealed class ConfirmImagePopupTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Common/ConfirmImagePopup.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<ConfirmImagePopup>(
        Dimmer(),
        Root(Panel("img_bg", 880, 1080,
            Title("confirm_title"),
            CloseButton("btn_close"),
            Well("img_hint_bg", Illustration("img_hint", Pictures.Prop("light-bulb")).Inset(Theme.Margin))
                .Size(760, 380).At(0, 150),
            Label("txt_hint", "confirm_question").Size(760, 200).At(0, -170),
            PrimaryButton("btn_confirm", "common_ok", "txt_confirm").At(0, -390)))).Animated();
}
