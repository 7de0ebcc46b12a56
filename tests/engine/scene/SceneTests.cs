/*
 * Checks the scene tree: the order of hooks, lookups, copying, scene changes and layout. Each test
 * builds objects with Node and runs inside Stage.Run, which supplies a canvas and a host;
 * stage.Show puts a tree on the canvas, and stage.Step runs a further frame. Probe records the
 * hooks, and since Take empties its list, each comparison covers only what happened since the one
 * before.
 */
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Engine;

public class SceneTests
{
    [Fact]
    public void Hooks_run_in_order_from_waking_to_destruction() => Stage.Run(stage =>
    {
        var tree = Node("a", Node("b").With<Probe>()).With<Probe>();
        // Building a tree runs no hook; waking waits until the tree is shown.
        Assert.Equal("", Probe.Take());

        stage.Show(tree);
        // Waking and enabling go object by object, parent first. Starting, updating and late
        // updating each pass over the whole tree before the next begins.
        Assert.Equal("a.wake a.enable b.wake b.enable a.start b.start a.update b.update a.late b.late", Probe.Take());

        tree.Transform.Find("b")!.SceneObject.SetActive(false);
        // The pause reaches only "a", because "b" was switched off just before.
        FrameLoop.SetPaused(true);
        Assert.Equal("b.disable a.pause", Probe.Take());

        // The token is taken while the object lives, to be checked once it is gone.
        var token = tree.DestroyToken;
        tree.Destroy();
        // Destroy only marks the object: it stays alive for one more frame and is updated in it.
        // "b" is destroyed without a "b.disable", having been disabled already.
        Assert.True(tree.IsAlive);
        stage.Step();
        Assert.Equal("a.update a.late a.disable a.destroy b.destroy", Probe.Take());
        Assert.True(token.IsCancellationRequested && !tree.IsAlive && stage.Canvas.ChildCount == 0);
    });

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on() => Stage.Run(stage =>
    {
        stage.Show(Node("a", Node("b").With<Probe>()).With<Probe>(probe => probe.FailsToUpdate = true));

        // The failing probe sits on the parent, which updates first. "b" must still update, and
        // "a" must still get its late update in the same frame.
        Assert.EndsWith("b.update a.late b.late", Probe.Take());
        Assert.Single(stage.TakeExceptions());
    });

    [Fact]
    public void Lookups_below_an_object_go_parents_first_and_past_hidden_ones_only_when_asked() => Stage.Run(stage =>
    {
        // "c" is not hidden itself but lies below the hidden "b", so it counts as inactive. It
        // comes before "d" once inactive objects are included.
        var tree = Node("a", Node("b", Node("c").With<Probe>()).Hidden(), Node("d").With<Probe>());
        stage.Show(tree);
        string Names(bool includeInactive) =>
            string.Join(" ", tree.GetComponentsInChildren<Probe>(includeInactive).Select(probe => probe.Name));

        Assert.Equal(("d", "c d"), (Names(false), Names(true)));
        Assert.Equal(
            ("d", "c"), (tree.GetComponentInChildren<Probe>()!.Name, tree.GetComponentInChildren<Probe>(true)!.Name));
        // The search begins at the object itself, and its Transform counts as a component, so that
        // is the first match.
        Assert.Same(tree.Transform, tree.GetComponentInChildren<Component>());
        Assert.Same(tree.Transform, tree.GetComponent(typeof(Transform)));
        Assert.Null(tree.GetComponent(typeof(Probe)));
        // A path is followed name by name from the object's children, through hidden ones too. So
        // "b/c" is found, while "c" alone is no direct child and a trailing slash matches nothing.
        Assert.Equal(
            ["c", "d", null, null, null],
            new[] { "b/c", "d", "b/x", "b/c/", "c" }.Select(path => tree.Transform.Find(path)?.Name));
    });

    [Fact]
    public void A_copy_points_into_itself_and_keeps_what_points_outside() => Stage.Run(stage =>
    {
        // The template is never shown, so its own probe stays silent and only the hooks of the
        // copy are recorded.
        var template = Node("item", Node("inner").At(5, 6).Hidden().Ref(out Transform inner))
            .With<Image>(image => image.Color = Color.Black)
            .With<Probe>(probe => (probe.Target, probe.Targets) = (inner, [inner, stage.Canvas]));

        var copy = template.Instantiate(stage.Canvas);

        var (probe, copiedInner) = (copy.Require<Probe>(), copy.Transform.Find("inner")!);
        Assert.Equal("item(Clone).wake item(Clone).enable", Probe.Take());
        Assert.Same(copiedInner, probe.Target);
        // The list mixes both kinds of reference: "inner" becomes the copy's own child, while the
        // canvas lies outside the template and stays the same object.
        Assert.Equal([copiedInner, stage.Canvas], probe.Targets);
        Assert.Equal((new Vector2(5, 6), false), (copiedInner.AnchoredPosition, copiedInner.SceneObject.ActiveSelf));
        Assert.Equal(Color.Black, copy.Require<Image>().Color);
    });

    [Fact]
    public void Loading_a_scene_spares_only_what_was_kept() => Stage.Run(_ =>
    {
        new SceneObject("kept").KeepAcrossScenes();
        var passing = new SceneObject("passing");

        // The outermost node stands for the scene itself: its children become roots, so "new" is
        // listed among them and "next" is not.
        Scene.Load(Node("next", Node("new", Node("child"))));

        Assert.Equal(["kept", "new"], Scene.Roots.Select(root => root.Name));
        Assert.True(Scene.Find("new/child")!.ActiveInHierarchy && !passing.IsAlive);
    });

    [Fact]
    public void Anchored_rectangles_follow_the_screen() => Stage.Run(stage =>
    {
        var bar = stage.Show(Node("bar").AlongTop(200, offset: 40, sides: 20)).Transform;
        // The numbers fit a screen of 540 by 1170 pixels at half a pixel a unit. The canvas is
        // 1080 units wide, so the bar has 1080 - 2 * 20 = 1040, and its centre lies at 1170 - (40
        // + 100) / 2 = 1100.
        Assert.Equal((new Vector2(1040, 200), new Vector2(270, 1100)), (bar.Size, Vector2.Round(Stage.CentreOf(bar))));

        stage.Host.Size = new Vector2(1080, 1170);
        stage.Step();

        // The screen is twice as wide but no higher, so the scale stays and the canvas grows to
        // 2160 units: 2160 - 40 = 2120. The height of the bar and its distance from the top do not
        // change.
        Assert.Equal((new Vector2(2120, 200), new Vector2(540, 1100)), (bar.Size, Vector2.Round(Stage.CentreOf(bar))));
        Assert.Equal(10, stage.Canvas.WorldRect.Height, 3);
    });

    [Fact]
    public void An_object_can_change_parent_without_moving_on_screen() => Stage.Run(stage =>
    {
        // The old parent is scaled and turned, and the new one has another size and pivot, so
        // keeping the place means working out position, scale and rotation anew.
        stage.Show(Node("frame", Node("piece").Size(40).At(30, 70).Ref(out Transform piece)).Scaled(3).Turned(90));
        var before = piece.WorldRect;

        piece.SetParent(stage.Show(Node("holder").Stretch(100).Pivot(0, 1)).Transform, keepWorld: true);

        // The bounds pass through several float transforms, so they are compared within a small
        // distance instead of exactly.
        Assert.True(Vector2.Distance(before.Min, piece.WorldRect.Min) < 1e-4);
        Assert.True(Vector2.Distance(before.Max, piece.WorldRect.Max) < 1e-4);
    });
}
