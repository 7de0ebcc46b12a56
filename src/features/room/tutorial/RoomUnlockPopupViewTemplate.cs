using VtGame;

namespace RudederOdu.Room;

/// <summary>A dialog that announces the rooms, with one button to be shown and one to skip.</summary>
public sealed class RoomUnlockPopupViewTemplate : Widgets
{
    public const string Path = RoomAssets.Views + "Guide/RoomUnlockPopupView.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<RoomUnlockPopupView>(
        Dimmer(),
        Root(Panel("img_popup_body", 880, 1200,
            Halo("halo", 560).At(0, 210),
            Title("room_unlock_title"),
            Prop("img_icon", "house-with-garden", 320).At(0, 220),
            Label("txt_content", "room_unlock_content").Size(760, 190).At(0, -90),
            PrimaryButton("btn_continue", "room_unlock_continue").At(0, -290),
            QuietButton("btn_skip", "common_skip").At(0, -470)))).Animated();
}
