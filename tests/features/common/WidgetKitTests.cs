/*
 * Builds small node trees, sets the widgets' fields by hand, and drives them with game time and
 * drags. The countdown and the tip run on a stage with the built content, the other widgets on a
 * plain one. Waits are chosen to fall just before or after a moment at which a widget should act.
 */
using RudederOdu.Common;
using Vexa;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Features;

public class WidgetKitTests
{
    [Fact]
    public void A_countdown_reads_days_then_a_clock_keeps_its_first_source_and_finishes_once() =>
        Kits.RunWithContent(stage =>
        {
            var node = Node("countdown", Node("hand").Ref(out Transform hand)).With<Text>().Ref(out Text text)
                .With<UICommonCdItem>(item => (item._timePointerTrans, item._timeText) = (hand, text));
            var countdown = stage.Show(node).Require<UICommonCdItem>();
            // Each reading takes one value. 25 hours less a second reads "1d 1h", so a begun hour
            // counts as whole, and exactly 24 hours already reads as a clock. A read after the 0
            // would throw on the empty queue, so the countdown has to stop there.
            var seconds = new Queue<long>([48 * 3600, 25 * 3600 - 1, 24 * 3600, 3599, 0]);
            var (shown, finishes) = (new List<string>(), 0);

            countdown.StartCountdown(seconds.Dequeue, () => finishes++);
            // The second start must change nothing: no 7 may show, and the first callback must
            // still run.
            countdown.StartCountdown(() => 7, null);
            stage.Pass(0.5);
            for (var second = 0; second < 6; second++)
            {
                shown.Add(text.Value);
                stage.Pass(1);
            }

            Assert.Equal(["2d", "1d 1h", "24:00:00", "00:59:59", "Finished", "Finished"], shown);
            Assert.Equal(1, finishes);
        });

    [Fact]
    public void A_tip_at_the_edge_stays_on_screen_and_a_new_one_cancels_the_hiding() => Kits.RunWithContent(stage =>
    {
        var node = Node("tip", Node("pointer").Ref(out Transform pointer), Node("text").With<Text>().Ref(out Text text))
            .Size(400, 120).With<CanvasGroup>().With<UICommonTipItem>().Ref(out UICommonTipItem tip);
        (tip._contentRT, tip._tipText, tip._arrawRT) = (node.Transform, text, pointer);
        tip._canvasGroup = node.Require<CanvasGroup>();
        node.Transform.SetParent(App.UI.GetUIRoot());
        var leftEdge = App.UI.GetUICamera().ScreenToWorld(new Vector2(0, 500));

        // This gradual hiding is under way when the tip is shown. Were it not cancelled, the tip
        // would be faded or inactive a second later.
        tip.HideTip(immediately: false);
        tip.ShowTipWithCountdown("Look!", leftEdge, Vector3.Zero, countdown: 2, preferredWidth: 0);
        stage.Pass(1);

        Assert.Equal((true, 1), (node.ActiveSelf, tip._canvasGroup.Alpha));
        // The target lies on the left edge at -540. Half the tip's width of 400 and a margin of 20
        // put its centre at -320.
        Assert.Equal(-540 + 220, node.Transform.LocalPosition.X, 0.5f);
        // To point at the target the pointer would need x = -220, outside the tip. It stops at
        // -140, which is 60 inside the left border, and hangs 13 below the half height of 60.
        Assert.Equal(new Vector2(-140, -73), pointer.LocalPosition.AsVector2());
        stage.Pass(1.1);
        Assert.False(node.ActiveSelf);
    });

    [Theory]
    [InlineData(Axis.Vertical)]
    [InlineData(Axis.Horizontal)]
    public void A_long_list_covers_its_viewport_with_a_fixed_pool_wherever_it_scrolls(Axis axis) => Kits.Run(stage =>
    {
        var template = Node("item").Size(100).From(axis == Axis.Vertical ? Anchors.Top : Anchors.Left).Hidden();
        var node = Scroller("list", axis, Node("content", template)).Size(500)
            .With<UILoopScrollView>(view => view._itemTemplate = template);
        var list = stage.Show(node).Require<UILoopScrollView>();
        // Keyed by the pooled object, so binding an item again overwrites its old index. The
        // values are the indices held now, and the count is the size of the pool.
        var indexOf = new Dictionary<SceneObject, int>();

        list.Init(200, (item, index) => indexOf[item] = index);
        foreach (var target in new[] { 60, 57, 199, 3, 0 })
        {
            // The last index is reached by a jump, the others by a 0.2 second scroll that is over
            // within the pass.
            list.ScrollToIndex(target, 0.2f, immediately: target == 199);
            stage.Pass(0.5);

            var (first, last) = list.GetVisibleRange();
            Assert.True(list.InVisible(target).IsVisible, $"{target} is outside {first} to {last}");
            Assert.Subset(indexOf.Values.ToHashSet(), Enumerable.Range(first, last - first + 1).ToHashSet());
            // Single also fails when two pooled objects hold the same index.
            var item = indexOf.Single(entry => entry.Value == target).Key;
            Assert.True(node.Transform.ContainsScreenPoint(Stage.CentreOf(item.Transform), Camera.Main));
        }

        // Five items of 100 fill the viewport of 500, so nine objects serve all 200 entries with
        // four to spare.
        Assert.Equal(9, indexOf.Count);
    });

    [Fact]
    public void A_nested_scroll_view_keeps_drags_along_its_axis_and_hands_on_the_others() => Kits.Run(stage =>
    {
        var row = Node("row").Size(3000, 400);
        var inner = VtGame.Widgets.HitArea("inner").Size(800, 400).From(Anchors.Top).At(0, -400).Add(row)
            .With<UIEventDeliveryScrollRect>(view =>
                (view.Content, view.Horizontal, view.Vertical) = (row.Transform, true, false));
        var column = Node("column", inner).Size(800, 3000);
        stage.Show(Scroller("outer", Axis.Vertical, column).Size(800));
        var middle = Stage.CentreOf(inner.Transform);

        // Mostly sideways: the row takes the drag, and the column may not move at all, despite the
        // 10 pixels upward.
        stage.Drag(middle, middle + new Vector2(-80, 10));
        var sideways = row.Transform.AnchoredPosition.X;
        Assert.Equal((true, 0), (sideways < 0, column.Transform.AnchoredPosition.Y));

        // Mostly upward: the column takes it, and the row stays within a unit of where the first
        // drag left it.
        stage.Drag(middle, middle + new Vector2(-10, 80));
        Assert.Equal(sideways, row.Transform.AnchoredPosition.X, 1f);
        Assert.True(column.Transform.AnchoredPosition.Y > 0);
    });

    [Fact]
    public void A_clip_calls_back_after_its_length_and_the_extra_delay_unless_destroyed() => Kits.Run(stage =>
    {
        var node = stage.Show(Node("star").WithClips(new AnimationClip("grow").Scale("", (0, 0), (1, 1))));
        var calls = 0;

        node.Require<ClipAnimator>().PlayWithCallback("grow", 0, 0, 0.5f, () => calls++);
        // The clip lasts 1 second and the delay 0.5, so the call is due at 1.5.
        stage.Pass(1.4);
        Assert.Equal(0, calls);
        // Started at 1.4, this play would call back at 2.4, but the node is destroyed at 1.6. The
        // one call counted is the first play's, due at 1.5, which the second play must not cancel.
        node.Require<ClipAnimator>().PlayWithCallback("grow", 0, 0, 0, () => calls++);
        stage.Pass(0.2);
        node.Destroy();
        stage.Pass(2);

        Assert.Equal(1, calls);
    });
}
