/*
 * Lays out the settings popup and the pause menu from the same switches, mail button, links and
 * version line. The callers pass the node names, because each view binds its controls by its own
 * set of names; a name changed here must change in SettingView or SettingView1 too. Rows are
 * placed by fixed offsets from the panel's middle, so a change of height in one means moving its
 * neighbours.
 */
namespace VtGame;

/// <summary>The two settings views, which share their switches and links.</summary>
public sealed class SettingViewTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Setting/SettingView.prefab";
    public const string PauseMenuPath = "Assets/VtGame/Bundles/Prefab/UI/Setting/SettingView1.prefab";

    private const float PanelWidth = 900;
    private const float RowWidth = 780;
    private const float RowHeight = 150;
    private const float RowGap = 22;
    /// <summary>
    /// Half of a row after the gap: (780 - 22) / 2 = 379. HalfRowX is then (780 - 379) / 2 = 200.5,
    /// so two halves centred at -200.5 and 200.5 fill the row's width and leave 22 between them.
    /// </summary>
    private const float HalfRow = (RowWidth - RowGap) / 2;
    private const float HalfRowX = (RowWidth - HalfRow) / 2;

    /// <summary>
    /// The hit area over the title receives the taps that DeveloperDoor counts. It stops 120 units
    /// short of each side.
    /// </summary>
    [Template(Path)]
    public static SceneObject Build() => View<SettingView>(
        Dimmer(),
        Root(Panel("panel", PanelWidth, 1150,
            Title("setting_title"),
            HitArea("ebtn_title").AlongTop(Theme.TitleHeight, sides: Theme.TouchTarget).Tappable(),
            CloseButton("ebtn_close"),
            Node("Content",
                Switches("ebtn_sound", "ebtn_music", "ebtn_vibration"),
                MailButton("ebtn_concat_us", "setting_contact"),
                Links("ebtn_privacy", "ebtn_terms"),
                VersionLine("etxt_version").Size(RowWidth, 50)).Stretch())));

    /// <summary>
    /// The home and continue buttons at -440 overlap the links at -395 and the version at -500.
    /// That works because SettingView1 shows either the buttons or the texts. The version line is
    /// tappable here since it, not the title, takes the taps for DeveloperDoor.
    /// </summary>
    [Template(PauseMenuPath)]
    public static SceneObject BuildPauseMenu() => View<SettingView1>(
        Dimmer(),
        Root(Panel("img_bg", PanelWidth, 1150,
            Title("setting_title"),
            CloseButton("btn_close"),
            Switches("btn_sound", "btn_music", "btn_shock"),
            MailButton("btn_help", "help_and_support"),
            QuietButton("btn_home", "setting_home").Size(HalfRow, Theme.ButtonHeight).At(-HalfRowX, -440),
            PrimaryButton("btn_continue", "common_continue").Size(HalfRow, Theme.ButtonHeight).At(HalfRowX, -440),
            Node("texts",
                Links("txt_policy", "txt_seruice"),
                VersionLine("txt_version").Size(RowWidth, 110).Tappable()).Stretch()))).Animated();

    /// <summary>
    /// Rows are 150 + 22 = 172 apart around the middle one, which puts their centres at 302, 130
    /// and -42 in the panel.
    /// </summary>
    private static SceneObject Switches(string sound, string music, string vibration) => Node("switches",
        SwitchRow("Sound", sound, "volume-fill", "setting_sound").At(0, RowHeight + RowGap),
        SwitchRow("Music", music, "music-2-fill", "setting_music"),
        SwitchRow("Vibration", vibration, "cellphone-vibration-fill", "setting_vibration").At(0, -RowHeight - RowGap))
        .At(0, 130).Mirrorable();

    /// <summary>
    /// Both switches lie in the same place, and SettingSwitch.Refresh leaves one of them active.
    /// The views bind them by the suffixes _on and _off. The label ends 240 from the right, which
    /// leaves room for a switch 230 wide.
    /// </summary>
    private static SceneObject SwitchRow(string name, string button, string icon, string term) => Card(name,
        Box("disc", Theme.Teal.Light, Shape.Round).Size(98).From(Anchors.Left).At(78, 0).Unmirrored()
            .Add(Icon("icon", icon, 60, Theme.PaperLight)),
        Label("label", term, Theme.ButtonText).Aligned(TextAlignment.MiddleLeft).Stretch(left: 156, right: 240),
        Switch(button + "_on", Theme.Leaf.Main, "check-fill", knobX: 44),
        Switch(button + "_off", Theme.PaperEdge, "close-fill", knobX: -44)).Size(RowWidth, RowHeight);

    /// <summary>
    /// The knob's offset of 44 plus its radius of 39 reaches 83 of the track's half width of 92,
    /// leaving 9 units at the end, the same as above and below it.
    /// </summary>
    private static SceneObject Switch(string name, Color color, string icon, float knobX) =>
        HitArea(name).Size(230, RowHeight).From(Anchors.Right).At(-122, 0).Tappable().Add(
            Box("track", color, Shape.Round).Size(184, 96),
            Box("knob", Color.White, Shape.Round).Size(78).At(knobX, 0).Shadowed().Unmirrored()
                .Add(Icon("icon", icon, 46, color)));

    private static SceneObject MailButton(string name, string term) =>
        TextButton(name, term, Theme.Teal, icon: "mail-fill").Size(RowWidth, Theme.ButtonHeight).At(0, -240);

    private static SceneObject Links(string privacy, string terms) => Node("links",
        Link(privacy, "setting_privacy").At(-HalfRowX, 0),
        Link(terms, "setting_terms").At(HalfRowX, 0),
        Box("divider", Theme.PaperEdge, Shape.Round).Size(4, 48)).At(0, -395);

    private static SceneObject Link(string name, string term) =>
        Label(name, term, 40, Theme.Teal.Light).Heavy().Size(HalfRow, 110).Tappable();

    /// <summary>
    /// The text is empty until the view fills it in OnEnter.
    /// </summary>
    private static SceneObject VersionLine(string name) => Value(name, "", Theme.SmallText, Theme.InkSoft).At(0, -500);
}
