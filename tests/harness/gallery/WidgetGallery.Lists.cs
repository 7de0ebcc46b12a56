/*
 * Builds the scrolling part of the gallery: a recycling list, a plain scroller of swatches and a
 * recycling grid. A Feeder on each fills the recycling ones with numbered items when it starts,
 * then watches the content's position every frame until it has moved.
 */
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests;

public static partial class WidgetGallery
{
    private const int ItemCount = 1000;
    private const float PaneHeight = 520;

    private static IEnumerable<SceneObject> Lists()
    {
        // Dividing by 23 makes the last of the 24 swatches fully Teal, as index 0 is fully Amber.
        var swatches = Enumerable.Range(0, 24).Select(index => Plate("swatch", Color.Lerp(Amber, Teal, index / 23f)));
        var sheet = Grid("sheet", 3, new Vector2(Tile), new Vector2(Gap), swatches).FitContent(width: false);
        return
        [
            ScrollingList("list", Axis.Horizontal, Gap, Item()).Size(Width, Tile).With<Feeder>(),
            Shelf(
                PaneHeight,
                Scroller("scroll", Axis.Vertical, sheet).Size(Half, PaneHeight).With<Feeder>(),
                ScrollingGrid("grid", 3, new Vector2(Gap), Item()).Size(Half, PaneHeight).With<Feeder>()),
        ];
    }

    /// <summary>
    /// The template's text is empty because Numbered writes it for each index.
    /// </summary>
    private static SceneObject Item() => Plate("item", Teal, Words("", text => text.Color = Paper));

    /// <summary>Numbers the items of the list on its object, and reports when the player first moves it.</summary>
    private sealed class Feeder : Component
    {
        private Transform _content = null!;
        private Vector2 _start;

        protected override void OnStart()
        {
            // The plain scroller has neither component, so both calls are skipped there and its
            // movement alone is watched.
            GetComponent<RecyclingList>()?.Initialise(ItemCount, Numbered);
            GetComponent<RecyclingGrid>()?.Initialise(ItemCount, (grid, index, _, _) => Numbered(grid, index));
            _content = SceneObject.Require<ScrollView>().Content;
            // Read after the items are set up, so the position they leave the content at counts as
            // unmoved.
            _start = _content.AnchoredPosition;
        }

        protected override void OnUpdate()
        {
            if (Vector2.Distance(_content.AnchoredPosition, _start) > Gap)
            {
                Report($"{Name} moved");
                // Switching itself off ends the updates, so a long drag gives one report and not
                // one per frame.
                Enabled = false;
            }
        }

        private static RecyclingItem Numbered(RecyclingView view, int index)
        {
            var item = view.NewItem("item")!;
            item.GetComponentInChildren<Text>()!.Value = $"{index + 1}";
            return item;
        }
    }
}
