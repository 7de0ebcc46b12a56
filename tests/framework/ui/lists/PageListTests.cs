/*
 * Checks that a PageList comes to rest on whole pages, whether it is turned by a drag, a flick, a
 * dot or the wheel. ShowPages builds five pages with clickable dots and records each page reported
 * by onSnapFinish. AssertRestsOn then compares the page's place and size with the view, and the
 * marked dot with the page. The list of arrivals also shows that no page is reported twice or in
 * passing.
 */
using Vexa;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Framework;

public class PageListTests
{
    private const string Page = "page";

    private static readonly Vector2 Middle = new(270, 585);

    /// <summary>
    /// A page is about 500 pixels wide. A slow drag of 100 falls back and one of 300 passes the
    /// middle, while a flick of 40 is enough to turn. A flick turns one page at most, and none
    /// beyond the first or last.
    /// </summary>
    [Theory]
    [InlineData(2, -100, false, 2)]
    [InlineData(2, -300, false, 3)]
    [InlineData(2, -40, true, 3)]
    [InlineData(2, 40, true, 1)]
    [InlineData(2, -400, true, 3)]
    [InlineData(0, 100, true, 0)]
    [InlineData(4, -100, true, 4)]
    public void A_drag_settles_on_one_page(int start, float pixels, bool flick, int expected) => Stage.Run(stage =>
    {
        var (pages, arrivals) = ShowPages(stage);
        pages.GoToIndex(start, 0);

        stage.Drag(Middle, Middle + new Vector2(pixels, 0), flick: flick);
        stage.Pass(1);

        // Only the settling is reported: the jump to the start page adds no arrival, and falling
        // back to that page still adds one.
        Assert.Equal([expected], arrivals);
        AssertRestsOn(pages, expected);
    });

    [Fact]
    public void Dots_mark_the_page_and_lead_to_theirs() => Stage.Run(stage =>
    {
        var (pages, arrivals) = ShowPages(stage);
        stage.Step();

        stage.Tap(pages.dotsRoot!.Find("dot0")!);
        stage.Pass(1);
        stage.Tap(pages.dotsRoot.Find("dot4")!);
        stage.Pass(1);

        // Tapping the dot of the current page reports nothing, and the way to page 4 does not
        // report the pages between.
        Assert.Equal([4], arrivals);
        AssertRestsOn(pages, 4);
    });

    /// <summary>The selected page changes as the turn ends, so it must end as soon as it looks still.</summary>
    [Fact]
    public void A_turn_arrives_in_its_time_without_passing_the_page_or_a_jump() => Stage.Run(stage =>
    {
        var (pages, arrivals) = ShowPages(stage);
        stage.Step();

        stage.Tap(pages.dotsRoot!.Find("dot1")!);
        List<float> left = [];
        // The limit of 60 frames turns a page that never arrives into a failed assertion instead
        // of an endless loop.
        for (var frames = 0; arrivals.Count == 0 && frames < 60; frames++)
        {
            stage.Step();
            left.Add(pages.loopListView.GetCornerInViewport(pages.loopListView.GetShownItem(1)!).X);
        }

        Assert.Equal([1], arrivals);
        Assert.InRange(left.Count / (float)stage.FrameRate, 0.2f, 0.45f);
        // The left edge of page 1 only moves towards 0 and does not cross it, so the turn neither
        // swings back nor overshoots.
        Assert.All(left.Zip(left.Skip(1)), pair => Assert.InRange(pair.Second, 0, pair.First));
        // Four screen pixels, converted to canvas units, are the most the last frame may cover;
        // more would show as a jump.
        Assert.InRange(left[^2] - left[^1], 0, 4 * stage.Canvas.Size.X / Screen.Width);
    });

    [Fact]
    public void The_wheel_turns_a_page_and_a_resize_keeps_it() => Stage.Run(stage =>
    {
        var (pages, _) = ShowPages(stage);

        stage.Wheel(Middle, -1);
        stage.Pass(0.5);
        // The view shrinks from 1000 to 700, so the old scroll offset no longer fits page 1 and
        // must be worked out again.
        pages.SceneObject.Size(700);
        stage.Step();

        AssertRestsOn(pages, 1);
    });

    private static (PageList Pages, List<int> Arrivals) ShowPages(Stage stage)
    {
        var dot = Node("dot", Node(PageList.NormalDotName), Node(PageList.SelectedDotName)).Size(60).With<Image>();
        var dots = Row("dots", 20, dot).At(0, -700);
        var list = ScrollingList("pages", Axis.Horizontal, 0, Node(Page).Stretch()).Size(1000)
            .With<PageList>(template => template.UseDots(dots.Transform, dot.Transform, clickable: true));
        // List and dots are instantiated under one parent, so the references that UseDots stored
        // in the template can lead to the dots of the same copy.
        var pages = Node("view", list, dots).Instantiate(stage.Canvas).GetComponentInChildren<PageList>()!;
        List<int> arrivals = [];
        // Set before Init, so an arrival reported while the list starts up would be recorded too.
        pages.onSnapFinish = (_, page) => arrivals.Add(page.Index);
        pages.Init(5, (view, _) => view.NewItem(Page), snapSpeed: 100, snapFinishThreshold: 0.1f);
        return (pages, arrivals);
    }

    private static void AssertRestsOn(PageList pages, int index)
    {
        var page = pages.loopListView.GetShownItem(index)!;
        var selected = pages.dotsRoot!.Children
            .Where(dot => dot.Find(PageList.SelectedDotName)!.SceneObject.ActiveInHierarchy);
        Near.Equal(Vector2.Zero, pages.loopListView.GetCornerInViewport(page));
        Assert.Equal(pages.Transform.Size, page.Transform.Size);
        // Comparing the whole list of marked dots also catches a dot that stayed marked after its
        // page was left.
        Assert.Equal([$"dot{index}"], selected.Select(dot => dot.Name));
    }
}
