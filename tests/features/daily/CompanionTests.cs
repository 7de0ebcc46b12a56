/*
 * Checks two small motion helpers on a bare stage: one moves an object along with a scrolled
 * content, the other bobs an arrow. Both are read after set frames or times.
 */
using RudederOdu.Daily;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Features;

public class CompanionTests
{
    [Fact]
    public void A_follower_moves_with_the_content_up_to_its_limit() => Stage.Run(stage =>
    {
        var (follower, content) = (Node("follower").Transform, Node("content").Size(500, 1500));
        var list = Scroller("list", Axis.Vertical, content).Size(500).Ref(out ScrollView view);
        // The content can travel 1500 - 500 = 1000. At 0.9 it has moved 100, and at 0 the follower
        // stops at 300. Back at 0.1 it reads 200, not 300, because it follows each change from
        // where it stopped.
        stage.Show(list.With<SyncScrollWithObject>(sync =>
            (sync.A, sync.BScrollRect, sync.BScrollContent, sync.max) = (follower, view, content.Transform, 300)));

        var heights = new[] { 0.9f, 0, 0.1f }.Select(position =>
        {
            view.VerticalNormalizedPosition = position;
            stage.Step();
            return MathF.Round(follower.AnchoredPosition.Y);
        });

        Assert.Equal([100, 300, 200], heights);
    });

    [Fact]
    public void A_guide_arrow_bobs_about_its_place_and_returns_to_it() => Stage.Run(stage =>
    {
        var node = Node("arrow").With<UIGuideArrowAnim>(bob => (bob.isAutoPlay, bob.speed) = (true, MathF.PI));
        var arrow = stage.Show(node).Require<UIGuideArrowAnim>();
        var rest = arrow.Transform.Position.Y;

        // At a speed of pi a quarter of the swing takes half a second, so the arrow is at its
        // lowest.
        stage.Pass(0.52);
        Assert.Equal(rest - arrow.radius, arrow.Transform.Position.Y, 0.05f);
        // Paused first, since a running bob would move the arrow off its place again.
        arrow.Pause();
        arrow.ResetPos();
        stage.Pass(0.2);

        Assert.Equal(rest, arrow.Transform.Position.Y, 0.001f);
    });
}
