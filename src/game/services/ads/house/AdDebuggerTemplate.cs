/*
 * Builds a full-screen overlay with one card per house ad unit, showing its format, id,
 * impressions and state. The values are read while Build runs, so the cards are a snapshot of the
 * units at that moment.
 */
using LanternVale.Providers;

namespace VtGame;

/// <summary>The house ads' diagnostic screen. It is for developers, and so not translated.</summary>
internal sealed class AdDebuggerTemplate : HouseWidgets
{
    public const string Name = "AdDebugger";

    private const float RowHeight = 230;

    public static SceneObject Build(IReadOnlyList<HouseAdUnit> units)
    {
        var header = Header("header", Theme.HeaderHeight,
            Value("title", "House ads", Theme.TitleText, Theme.PaperLight).Heavy().Stretch(),
            BackButton("btn_close").Ref(out Button close));
        // Each card sits one row height and one margin below the last: index 0 starts a margin
        // under the header, index 2 another 2 * (230 + margin) lower.
        var rows = units.Select((unit, index) => Row(unit)
            .AlongTop(RowHeight, Theme.HeaderHeight + Theme.Margin + index * (RowHeight + Theme.Margin), Theme.Margin));
        return Overlay(Name, FullScreenOrder, Backdrop(), SafeArea([header, .. rows]))
            .With<HouseScreen>(screen => screen.closeButtons = [close]);
    }

    private static SceneObject Row(HouseAdUnit unit)
    {
        // Green marks a unit that has an ad ready or on screen; every other state is amber.
        var tone = unit.State is HouseAdState.Ready or HouseAdState.Showing ? Theme.Leaf : Theme.Amber;
        var details = $"Unit: {(unit.Id.Length > 0 ? unit.Id : "not requested yet")}\nImpressions: {unit.Impressions}";
        return Card(unit.Format.ToString(),
            Value("format", unit.Format.ToString(), Theme.ButtonText).Heavy().Aligned(TextAlignment.MiddleLeft)
                .AlongTop(80, offset: 20, sides: Theme.Margin),
            Value("details", details, Theme.SmallText, Theme.InkSoft).Aligned(TextAlignment.MiddleLeft)
                .AlongBottom(110, offset: 20, sides: Theme.Margin),
            Box("state", tone.Main, Shape.Round).Size(240, 76).Docked(Anchors.Right).At(-Theme.Margin, 0)
                .Add(Value("label", unit.State.ToString(), Theme.SmallText, tone.Ink).Heavy().Stretch()));
    }
}
