/*
 * Builds the node tree that CheatView drives. The scrolling menu comes first, then the access
 * cover over it, then the header, which the cover leaves free so that the panel can be closed
 * without the code. Small helpers make the repeated rows, such as a number field with its button.
 * The node names are the contract with CheatView, which finds its buttons, fields and texts by
 * them.
 */
namespace VtGame;

/// <summary>A scrolling menu of switches and number fields in sections, behind the access code's cover.</summary>
public sealed class CheatViewTemplate : ToolWidgets
{
    /// <summary>
    /// CheatView's UIView attribute uses the same constant, which ties the view to this template.
    /// </summary>
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/CheckMode/CheatView.prefab";

    private const float NoteHeight = 56;
    /// <summary>
    /// Against a button's weight of 1, an id takes three shares of the row and its copy button one.
    /// </summary>
    private const float IdWeight = 3;

    [Template(Path)]
    public static SceneObject Build() => View<CheatView>(
        Backdrop(),
        Root(
            Scroller("ScrollView", Axis.Vertical, Menu()).Stretch(bottom: Theme.BannerHeight, top: Theme.HeaderHeight),
            AccessCover(),
            Header("header", Theme.HeaderHeight,
                Heading("title", "cheat_title").Stretch(left: 180, right: 180),
                HeaderCloseButton("ebtn_close"))));

    /// <summary>
    /// Rows appear in the order given here. The column takes its width from the scroller and only
    /// its height from its content, so added rows lengthen the scroll and need no other change.
    /// </summary>
    private static SceneObject Menu() => Column("menu", Gap,
        Line(ToolButton("ebtn_checkview", "cheat_check_mode", Theme.Leaf), ToolButton("ebtn_openlog", "cheat_log")),
        Section("cheat_progress"),
        NumberLine("einput_mainline_level", "ebtn_mainline_level", "cheat_level", Note("etxt_mainline_count")),
        NumberLine("einput_set_coin", "ebtn_set_coin", "cheat_coins"),
        NumberLine("einput_set_hint", "ebtn_set_hint", "cheat_hints"),
        Section("cheat_levels"),
        Line(ToolButton("ebtn_quick_find", "cheat_quick_find"), ToolButton("ebtn_show_area", "cheat_show_areas")),
        NumberLine("einput_min_raycast_value", "ebtn_set_min_raycast_value", "cheat_least_area"),
        NumberLine("einput_ext_raycast_value", "ebtn_set_ext_raycast_value", "cheat_extra_area"),
        Section("cheat_servers"),
        Line(ToolButton("ebtn_release_gateway", "cheat_release"), ToolButton("ebtn_qa_gateway", "cheat_qa")),
        Line(ToolButton("ebtn_debug_gateway", "cheat_debug"), ToolButton("ebtn_cnurl", "cheat_other_cdn")),
        Section("cheat_ads"),
        Line(ToolButton("ebtn_removeads_reward", "cheat_free_rewards"), ToolButton("ebtn_maxsdk", "cheat_ad_debugger")),
        Section("cheat_revenue"),
        Line(
            ToolButton("ebtn_banner_revenue", "cheat_banner"),
            ToolButton("ebtn_inter_revenue", "cheat_interstitial"),
            ToolButton("ebtn_rewarded_revenue", "cheat_rewarded")),
        Line(Note("etxt_d0"), Note("etxt_d6")).Size(0, NoteHeight),
        Section("cheat_device"),
        Line(ToolButton("ebtn_copyab", "cheat_install_token"), ToolButton("ebtn_copytoken", "cheat_push_token")),
        Line(ToolButton("ebtn_abtest", "cheat_ab_tags")),
        Section("cheat_device_id"),
        IdLine("etxt_device_id", "ebtn_copy_device_id"),
        Section("cheat_distinct_id"),
        IdLine("etxt_distinct_id", "ebtn_copy_distinct_id"))
        .With<ColumnLayout>(column => (column.FillsAcross, column.Padding) = (true, new Edges(Theme.Margin)))
        .FitContent(width: false);

    /// <summary>
    /// The text sits at the bottom of its box, which keeps a heading close to the rows it
    /// introduces and apart from those above.
    /// </summary>
    private static SceneObject Section(string term) =>
        Label("section", term, color: Theme.InkSoft).Heavy().Aligned(TextAlignment.LowerLeft).Size(0, 76);

    /// <summary>
    /// Starts empty, as CheatView writes the text once it runs.
    /// </summary>
    private static SceneObject Note(string name) =>
        Weighted(Value(name, "", Theme.SmallText).Aligned(TextAlignment.MiddleLeft));

    /// <summary>
    /// The field and its notes share an inner line that weighs as much as the button. The button
    /// therefore keeps half of the row with or without a note, and a note takes its room from the
    /// field alone.
    /// </summary>
    private static SceneObject NumberLine(string field, string button, string term, params SceneObject[] notes) => Line(
        Weighted(Line([Weighted(ControlNodes.TextField(field, Theme.Controls, "123")), .. notes])),
        ToolButton(button, term));

    /// <summary>
    /// Note has already set a weight of 1; the outer call replaces it with the larger one.
    /// </summary>
    private static SceneObject IdLine(string text, string button) =>
        Line(Weighted(Note(text), IdWeight), ToolButton(button, "cheat_copy"));

    /// <summary>
    /// The prompt, the field and the OK button are children of the cover, so hiding this one node
    /// clears them all and uncovers the menu.
    /// </summary>
    private static SceneObject AccessCover() => Fill("eobj_pwd", Theme.Paper).Stretch(top: Theme.HeaderHeight).Add(
        Label("prompt", "cheat_access_code", Theme.ButtonText).Size(900, 100).At(0, 460),
        ControlNodes.TextField("einput_pwd", Theme.Controls).Size(Theme.ButtonWidth, Theme.TouchTarget).At(0, 320),
        PrimaryButton("ebtn_enter", "common_ok").At(0, 140));
}
