/*
 * Builds the prefab of the cup gallery: a single-column list of cabinets below a strip of night
 * sky. Build makes one Cabinet as the list's item; Cabinet gets the month places from Place and
 * hands them in threes to Shelf. Ref and With wire the finished nodes to their components on the
 * way. Sprites and texts are left empty here, and MonthCup.Show fills in those of a month at run
 * time.
 */
using VtGame;

namespace RudederOdu.Daily;

/// <summary>Wooden cabinets under the night sky, whose won cups stand in lamplight.</summary>
public sealed class DailyCupDisplayViewTemplate : DailyWidgets
{
    public const string Path = DailyAssets.Templates + "DailyCupDisplayView.prefab";
    public const string CabinetName = "ItemPrefab";

    private const int Quarters = 4;
    private const int MonthsPerQuarter = 3;
    private const float SkyHeight = 330;
    private const float CabinetWidth = 1000;
    private const float Rim = 24;
    private const float CrownHeight = 100;
    private const float ShelfHeight = 404;
    private const float LedgeHeight = 92;

    private static readonly Tone Wood = new(Color.Hex(0xB9783F), Color.Hex(0x96592C), Color.Hex(0x6E3D1C), Theme.Paper);

    [Template(Path)]
    public static SceneObject Build()
    {
        // The list starts where the sky ends, since both take SkyHeight. LoopGridList has to be
        // added here, because the view below fetches it with Require.
        var cabinets = ScrollingGrid("list", 1, new Vector2(0, 80), Cabinet()).Stretch(top: SkyHeight).Mirrorable()
            .With<RecyclingGrid>(grid => (grid.PaddingStart, grid.PaddingEnd) = (76, Theme.Margin))
            .With<LoopGridList>();
        return View<DailyCupDisplayView>(
            Backdrop(),
            Root(
                AboveBanner("years", cabinets),
                NightSky(SkyHeight),
                Node("top", TitleBar("daily_cups_title")).Stretch().Mirrorable()))
            .With<DailyCupDisplayView>(view => view.loopList = cabinets.Require<LoopGridList>());
    }

    private static SceneObject Cabinet()
    {
        // The height is 100 + 4 * 404 + 24 = 1740. Quarters serves only this sum, while the number
        // of shelves comes from chunking the months, so the two must agree for the wood to fit its
        // shelves.
        var node = Surface(CabinetName, Wood, Theme.PanelRadius).Shadowed()
            .Size(CabinetWidth, CrownHeight + Quarters * ShelfHeight + Rim)
            .With<CupCabinet>().Ref(out CupCabinet cabinet);
        // Months are kept in calendar order and index % 3 gives the column, so index 4 stands in
        // the middle of the second shelf. They must be set before the chunking below, which puts
        // the same MonthCup objects on the shelves.
        cabinet.Months =
            [.. Enumerable.Range(0, CalendarMonth.PerYear).Select(index => Place(index % MonthsPerQuarter))];
        var year = Surface("img_year_bg", Theme.Amber, Shape.Round).Size(340, 116).From(Anchors.Top).At(0, -16)
            .Shadowed().Add(Value("txt_year", "", Theme.TitleText).Heavy().Stretch(bottom: Theme.ButtonLip)
                .Ref(out cabinet.Year));
        return MirroredItem(node.Add(cabinet.Months.Chunk(MonthsPerQuarter).Select(Shelf)).Add(year));
    }

    private static SceneObject Shelf(MonthCup[] months, int index)
    {
        var wall = Box("wall", Theme.PaperEdge, Theme.SmallRadius).Stretch()
            .With<Shape>(shape => shape.BottomColor = Theme.PaperLight);
        var ledge = Surface("ledge", Theme.Cream, 8).AlongBottom(LedgeHeight, sides: -8).Shadowed();
        // Shelves start 404 apart, at 100, 504, 908 and 1312, and are 388 high, which leaves a gap
        // of 16 below each.
        return Node($"q{index + 1}", [wall, ledge, .. months.Select(month => month.SceneObject)])
            .AlongTop(ShelfHeight - 16, CrownHeight + index * ShelfHeight, Rim);
    }

    private static MonthCup Place(int position)
    {
        const float Width = 310;
        // 46 + 5 = 51. The plate and its text share this height, so the name stays on the plate.
        const float NameY = LedgeHeight / 2 + 5;
        // Positions 0, 1 and 2 give x = -310, 0 and 310, so three places take 930 of the cabinet's
        // 1000. The first Ref must come before the second, which writes into the month it gave.
        var node = HitArea($"month_{position + 1}").Size(Width, ShelfHeight - 16).At((position - 1) * Width, 0)
            .Tappable().With<MonthCup>().Ref(out MonthCup month).Ref(out month.Button);
        month.Spotlight = Glow("spotlight", 360, 0.9f).At(0, 40);
        node.Add(
            month.Spotlight,
            Illustration("img_cup").Size(280, 308).Docked(Anchors.Bottom).At(0, LedgeHeight - 14).Unmirrored()
                .Ref(out month.Cup),
            Illustration("img_month_bg").Size(260, 72).From(Anchors.Bottom).At(0, NameY).Ref(out month.NamePlate),
            Value("txt_month", "", 36).Heavy().Size(206, 56).From(Anchors.Bottom).At(0, NameY)
                .Ref(out month.MonthName));
        return month;
    }
}
