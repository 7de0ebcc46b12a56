/*
 * Builds the card's whole tree and hands each part that changes to a RoomListItem, which later
 * fills in texts and switches layers on and off. AddTo creates that component first, and the
 * private builders write its fields while they make the nodes, through Ref or by assignment, so
 * the component is wired when AddTo returns. The progress, completed and locked layers overlap at
 * shared positions, because RoomListItem shows the ones that suit the room's state.
 */
using VtGame;

namespace RudederOdu.Room;

/// <summary>The tree of a <see cref="RoomListItem"/>. Each of its states is a layer over the same card.</summary>
public sealed class RoomCardTemplate : Widgets
{
    public const float Width = 478;
    public const float Height = 1400;

    public static readonly Color Veil = Theme.Night.WithAlpha(0.62f);

    private const float Rim = 14;
    private const float InnerWidth = Width - 2 * Rim;
    private const float PictureHeight = 860;
    /// <summary>
    /// The picture hangs 14 below the top edge and is 860 high, so it ends at 874 of 1400; name,
    /// status and button share the 526 beneath it.
    /// </summary>
    private const float NameY = -282;
    private const float StatusY = -428;
    private const float ButtonY = -590;

    public static SceneObject AddTo(SceneObject item)
    {
        var card = item.AddComponent<RoomListItem>();
        // RoomListItem declares these fields with null!, so a part dropped here still compiles and
        // fails only when the card first uses it.
        return item.Add(Card("card",
                Picture(card).Docked(Anchors.Top).At(0, -Rim),
                card.obj_area_title_progress = Plate("obj_area_title_progress", Theme.Teal)
                    .Add(PlateText("txt_area_name_progress").Ref(out card.txt_area_name_progress)),
                card.obj_area_title_complete = Plate("obj_area_title_complete", Theme.Leaf)
                    .Add(PlateText("txt_area_name_complete").Ref(out card.txt_area_name_complete)),
                card.obj_progress = InProgress(card),
                card.obj_completed = Completed(card),
                card.obj_unlock = Locked(card),
                GoButton(card).Ref(out card.btn_go),
                Face(TextButton("btn_collect", "room_collect", Theme.Amber)).At(0, ButtonY).Ref(out card.btn_collect))
            .Size(Width, Height));
    }

    /// <summary>
    /// The still padlock and the animated one are both built at 210, so StartUnlocking can swap one
    /// for the other without a change of size.
    /// </summary>
    private static SceneObject Picture(RoomListItem card) => Well("picture",
            Thumbnail().Ref(out card.imgThum),
            Value("txtProgress", color: Theme.InkSoft).AlongBottom(80, offset: 40).Ref(out card.txtProgress),
            Fill("obj_thum_mask", Veil).Ref(out card.obj_thum_mask),
            card.obj_lock = Prop("obj_lock", "locked", 210),
            PadlockTemplate.Build("obj_lock_animation", 210).Ref(out card.obj_lock_animation))
        .Size(InnerWidth, PictureHeight).Clipped(Theme.SmallRadius);

    /// <summary>Wider than its window, so that the middle of the room is seen large.</summary>
    private static SceneObject Thumbnail() => Illustration("imgThum")
        .Size(PictureHeight * Define.Constant.DesignWidth / Define.Constant.DesignHeight, PictureHeight);

    private static SceneObject Plate(string name, Tone tone) =>
        Surface(name, tone, Shape.Round).Size(320, 104).From(Anchors.Top).At(0, -10).Shadowed();

    private static SceneObject PlateText(string name) =>
        Value(name, "", Theme.BodyText, Theme.PaperLight).Heavy().Stretch(24, Theme.ButtonLip, 24, 0);

    private static SceneObject RoomName(string name, Color color) =>
        Value(name, "", Theme.ButtonText, color).Heavy().Size(InnerWidth, 170).At(0, NameY);

    /// <summary>
    /// The bar is built at RoomListItem.FullBar, the size whose width ShowTexts multiplies by the
    /// completed share, so both must keep using the same value.
    /// </summary>
    private static SceneObject InProgress(RoomListItem card) => Node("obj_progress",
        RoomName("txt_room_name_progress", Theme.Ink).Ref(out card.txt_room_name_progress),
        RoomBarTemplate.Build(RoomListItem.FullBar, out card.img_progress_bar, out card.txt_progress).At(0, StatusY)
            .Add(card.obj_progress_icon = Prop("obj_progress_icon", "wrapped-gift", 96).From(Anchors.Right).At(-36, 8))
            .Mirrorable());

    private static SceneObject Completed(RoomListItem card) => Node("obj_completed",
        RoomName("txt_room_name_complete", Theme.Ink).Ref(out card.txt_room_name_complete),
        card.obj_complete_title = Status("obj_complete_title", "check-circle-fill", "room_completed", Theme.Leaf.Lip));

    /// <summary>
    /// Holds the locked look, whatever the node's name suggests: ShowState turns obj_unlock on
    /// while the room is still ahead of the current one.
    /// </summary>
    private static SceneObject Locked(RoomListItem card) => Node("obj_unlock",
        RoomName("txt_room_name_unlock", Theme.InkSoft).Ref(out card.txt_room_name_unlock),
        card.obj_unlock_icon = Status("obj_unlock_icon", "lock-fill", "room_locked", Theme.InkSoft));

    private static SceneObject Status(string name, string icon, string term, Color color) => Row(name, 12,
            Icon("icon", icon, 56, color).Unmirrored(),
            Label("label", term, color: color).Size(0, 70).FitContent(width: true, height: false))
        .Size(InnerWidth, 70).At(0, StatusY).Mirrorable();

    /// <summary>
    /// One hit area carries both faces and ShowButtons shows exactly one of them, so a single click
    /// handler serves either look.
    /// </summary>
    private static SceneObject GoButton(RoomListItem card) => Face(HitArea("btn_go")).At(0, ButtonY).Tappable().Add(
        card.obj_go_here = Face(Surface("obj_go_here", Theme.Leaf, Shape.Round))
            .Add(Heading("label", "room_go", Theme.ButtonText).Stretch(Rim, Theme.ButtonLip, Rim, 0)),
        card.obj_go_current = Face(Box("obj_go_current", Theme.Paper, Shape.Round)).Rimmed(3, Theme.PaperDark)
            .Add(Label("label", "room_go_current", Theme.SmallText + 4, Theme.InkSoft).Stretch(48, Rim, 48, Rim)));

    /// <summary>
    /// 450 less two rims gives 422. The go and collect buttons share this size and ButtonY, and
    /// ShowButtons shows at most one of the two.
    /// </summary>
    private static SceneObject Face(SceneObject button) => button.Size(InnerWidth - 2 * Rim, Theme.ButtonHeight);
}
