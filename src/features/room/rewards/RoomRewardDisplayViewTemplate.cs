/*
 * Builds the node tree that RoomRewardDisplayView fills. Node names match that view's bound
 * fields, such as btn_close and txt_claim_num, so a rename has to be made in both places.
 */
using VtGame;

namespace RudederOdu.Room;

/// <summary>A dialog with the room's progress bar and the prize at its end.</summary>
public sealed class RoomRewardDisplayViewTemplate : Widgets
{
    public const string Path = RoomAssets.Views + "Popup/RoomRewardDisplayView.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<RoomRewardDisplayView>(
        Dimmer(),
        Root(Panel("img_bg", 960, 1200,
            Title("room_display_title"),
            CloseButton("btn_close"),
            Well("img_contentbg", Prop("img_content", "couch-and-lamp", 270)).Size(840, 330).At(0, 245),
            Label("txt_content", "room_display_content").Size(780, 150).At(0, -20),
            Label("txt_progress_title", "room_display_progress", color: Theme.InkSoft).Size(780, 60).At(0, -150),
            Progress().At(0, -250),
            PrimaryButton("btn_continue", "common_continue").At(0, -460)))).Animated();

    /// <summary>
    /// The bar is built at FullBar, the size from which OnStart works out the fill, so both must
    /// keep using that constant. The claim text starts empty until OnStart writes the amount, such
    /// as x2.
    /// </summary>
    private static SceneObject Progress() => Node("obj_progress",
        RoomBarTemplate.Build(RoomRewardDisplayView.FullBar, out _, out _).At(-84, 0),
        Prop("img_claim", HintProp, 110).At(296, 8),
        Value("txt_claim_num", "", Theme.ButtonText).Heavy().Size(90, 70).At(380, -4))
        .Mirrorable();
}
