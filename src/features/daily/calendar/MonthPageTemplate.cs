/*
 * Builds the list item for a month and wires its parts into MonthPage, which fills them in later.
 * Build gets hold of the page component first, because Days and Progress write the cells, boxes
 * and bar into its fields while they make the nodes. The cells are made in reading order, which
 * MonthPage relies on to find a day's cell. No month is known here: the cup's picture, the box
 * positions and the cell rows come with the refresh.
 */
using VtGame;

namespace RudederOdu.Daily;

/// <summary>A month: its cup against the sky, a trail of boxes along its progress bar, and a card of days.</summary>
public sealed class MonthPageTemplate : DailyWidgets
{
    public const string Name = "ItemPrefab";

    private const float CardWidth = 1000;
    private const float BarAreaWidth = 900;
    private const float BarY = -DailyViewTemplate.SkyHeight - 275;
    private const float CardTop = DailyViewTemplate.SkyHeight + 345;
    private const float WeekdaysHeight = 92;
    private const float RingSize = 120;
    private const float BoxSize = 112;

    public static SceneObject Build()
    {
        var item = Node(Name).Stretch().With<MonthPage>().Ref(out MonthPage page);
        return MirroredItem(item.Add(
            Glow("glow", 760, 0.55f).From(Anchors.Top).At(0, -410),
            Illustration("img_cup").From(Anchors.Top).At(0, -400).Unmirrored().Ref(out page.Cup),
            Days(page),
            Progress(page)));
    }

    private static SceneObject Progress(MonthPage page)
    {
        // The bar is 900 - 50 + 12 = 862 wide and shifted right by 25, so it runs from -406 to
        // 456. BoxSlot would place day 0 at -400 and places the last day at 450, which leaves 6 to
        // spare at either end.
        var bar = ProgressBar("track", "img_progress_bar", BarAreaWidth - BoxSlot.BarStart + 12, 44, Theme.Leaf)
            .At(BoxSlot.BarStart / 2, 0);
        page.ProgressBar = bar.GetComponentInChildren<SlicedFilledImage>(includeInactive: true)!;
        page.Boxes = [.. Enumerable.Range(1, Define.Const.BoxCount).Select(Slot)];
        var count = Box("count", Theme.Teal.Main, Shape.Round).Size(134, 68).At(-BarAreaWidth / 2 - 6, 0).Add(
            Value("txt_total_progress", "", 36, Theme.PaperLight).Heavy().Inset(4).Ref(out page.TotalProgress));
        // BoxSlot takes its parent's width as the bar area, so the slots must be direct children
        // of this node. The detail is added last and lies over them.
        return Node("img_progress", bar, count).Size(BarAreaWidth, 44).From(Anchors.Top).At(32, BarY)
            .Add(page.Boxes.Select(slot => slot.SceneObject))
            .Add(BoxDetailTemplate.Build().At(0, -190).Ref(out page.Detail));
    }

    private static BoxSlot Slot(int number)
    {
        const float BoxY = 94;
        var node = Node($"box_{number}").With<BoxSlot>().Ref(out BoxSlot slot);
        slot.Number = number;
        // The light hangs inside the closed box, so it swings with it and disappears along with it
        // once the box is claimed.
        slot.Light = Node("img_light", Art("glow", "glow").Size(260).Tinted(Theme.Amber.Main)).Hidden();
        slot.OpenBox = BoxPicture("obj_box_open", DailyAssets.OpenBox(number)).At(0, BoxY);
        var closed = HitArea("btn_box_close").Size(110, 140).At(0, BoxY).Tappable().Ref(out slot.ClosedBox)
            .Add(slot.Light, BoxPicture("img_box", DailyAssets.ClosedBox(number)));
        node.Add(closed, slot.OpenBox, Badge("threshold", "txt_box", Theme.Amber));
        slot.Threshold = node.GetComponentInChildren<Text>(includeInactive: true)!;
        return slot;
    }

    private static SceneObject BoxPicture(string name, string path) =>
        Illustration(name, App.Res.LoadAsset<Sprite>(path, Pictures.Tag)).Size(BoxSize);

    private static SceneObject Days(MonthPage page)
    {
        const float Padding = 17;
        page.Cells = [.. Enumerable.Range(1, MonthPage.CalendarCellCount).Select(Cell)];
        var weekdays = Well("weekdays", Enumerable.Range(0, MonthPage.DaysPerWeek).Select(Weekday))
            .AlongTop(WeekdaysHeight - Padding, Padding, Padding);
        var cells = Node("obj_group", page.Cells.Select(cell => cell.SceneObject))
            .Stretch(Padding, Padding, Padding, WeekdaysHeight + 8);
        // Anchored to the full height with its pivot at the top, the card starts 1045 down and is
        // 1045 + 17 = 1062 shorter than the page, which leaves 17 free below it.
        return Card("img_calendar_bg", weekdays, cells).Between(Anchors.Bottom, Anchors.Top).Pivot(0.5f, 1)
            .Size(CardWidth, -CardTop - Padding).At(0, -CardTop);
    }

    /// <summary>
    /// Day 0 is the leftmost seventh and has to be Sunday, because MonthPage counts its leading
    /// cells with DayOfWeek. Day 2 spans 2/7 to 3/7.
    /// </summary>
    private static SceneObject Weekday(int day)
    {
        const float Width = 1f / MonthPage.DaysPerWeek;
        return Label($"weekday_{day}", $"daily_weekday_{day}", Theme.SmallText, Theme.InkSoft).Heavy()
            .Between(new Vector2(day * Width, 0), new Vector2((day + 1) * Width, 1)).Size(0);
    }

    private static DayCell Cell(int number)
    {
        // Size 0 adds nothing to the anchors, so the cell fills exactly the rectangle that
        // MonthPage gives it on a refresh.
        var node = Node($"obj_{number}").Size(0).With<DayCell>().Ref(out DayCell cell);
        cell.Selected = Box("obj_selected", Theme.Teal.Light, Shape.Round).Size(RingSize + 14).Untappable()
            .With<Shape>(shape => shape.BottomColor = Theme.Teal.Main);
        cell.ProgressTrack = Ring("obj_progress_bg", Theme.PaperEdge.WithAlpha(0.5f));
        cell.Complete = Medal();
        // Added from back to front, with the number on top of the medal. The two progress rings
        // coincide, and DayCell shows at most one of them.
        node.Add(HitArea("body").Stretch().Tappable().Ref(out cell.Body).Add(
            cell.Selected,
            cell.ProgressTrack,
            Ring("obj_unselected_progress", Theme.Leaf.Light).Ref(out cell.UnselectedProgress),
            Ring("obj_selected_progress", Theme.Amber.Light).Ref(out cell.SelectedProgress),
            cell.Complete,
            Value("txt_num", "", 48).Heavy().Size(96, 70).With<Gradient>().Ref(out cell.Number)));
        return cell;
    }

    private static SceneObject Ring(string name, Color color) => Art(name, "day_ring").Size(RingSize).Tinted(color)
        .Unmirrored().With<Image>(image => image.Type = ImageType.FilledRadial);

    private static SceneObject Medal() =>
        Node("obj_complete", Art("medal", "day_medal").Size(RingSize + 12).Unmirrored());
}
