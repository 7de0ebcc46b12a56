/*
 * Checks where mirrored labels end up on screen and that a reversal can be undone exactly.
 * ShowTree sets the language, builds a root with one hidden plain label and one under KeepReverse,
 * and returns its ReverseRoot. The first test relies on the root mirroring itself when shown; the
 * second starts from a left-to-right tree and calls Reverse and Revert by hand.
 */
using LanternVale.Tests.Engine;
using Vexa;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Framework;

public sealed class MirroringTests
{
    [Theory]
    [InlineData("en", false, -400, TextAlignment.MiddleLeft)]
    [InlineData("ar", false, 400, TextAlignment.MiddleRight)]
    [InlineData("ar", true, 400, TextAlignment.MiddleRight)]
    public void A_layout_changes_sides_and_its_texts_stay_readable(
        string language, bool isSubRoot, float x, TextAlignment alignment) => Stage.Run(stage =>
    {
        var root = ShowTree(stage, language, isSubRoot);

        root.SceneObject.Add(Label().With<KeepReverseWhenAdded>());

        var texts = root.GetComponentsInChildren<Text>(includeInactive: true);
        Assert.All(texts, text => Assert.True(text.Transform.WorldScale.X > 0));
        Assert.Equal([alignment, TextAlignment.MiddleLeft], texts.Take(2).Select(text => text.Alignment));
        // A label 200 wide at the left edge of a root 1000 wide has its centre at -500 + 100 =
        // -400 units, or 400 when mirrored. Doubling turns the distance from the middle, in
        // pixels, into these units.
        Assert.Equal(x, 2 * Stage.CentreOf(texts[0].Transform).X - Screen.Width, tolerance: 0.1);
    });

    [Fact]
    public void Reverting_undoes_any_number_of_reversals() => Stage.Run(stage =>
    {
        var root = ShowTree(stage, "en", isSubRoot: false);
        var before = Placements();

        root.Reverse();
        root.Reverse();
        // Without this check the test would also pass if Reverse did nothing at all.
        Assert.NotEqual(before, Placements());
        root.Revert();
        // Two reversals followed by two reverts must give the starting state, so Revert goes back
        // to it and does not toggle.
        root.Revert();

        Assert.Equal(before, Placements());

        // The matrix covers place and facing in the world, while the rectangle and alignment catch
        // changes in the layout that leave the matrix alone.
        List<(Matrix4x4, Rect, TextAlignment)> Placements() =>
        [
            .. root.GetComponentsInChildren<Text>(includeInactive: true)
                .Select(text => (text.Transform.LocalToWorld, text.Transform.Rect, text.Alignment)),
        ];
    });

    private static ReverseRoot ShowTree(Stage stage, string language, bool isSubRoot)
    {
        Localisation.AddSource(LanguageSource.Parse(LocalisationTests.Source), "test");
        // The language has to be set before the tree is shown, since the tests expect mirroring
        // without a call to Reverse.
        Localisation.LanguageCode = language;
        var root = Node("root", Label().Hidden(), Node("kept", Label()).With<KeepReverse>())
            .Size(1000)
            .With<ReverseRoot>(reverse => reverse.isSubRoot = isSubRoot);
        var outer = Node("outer", root);
        // For a sub-root the parent supplies the flip, so both Arabic cases must look alike on
        // screen.
        outer.Transform.LocalScale = new Vector3(isSubRoot ? -1 : 1, 1, 1);
        stage.Show(outer);
        return root.Require<ReverseRoot>();
    }

    private static SceneObject Label() =>
        Node("label").Size(200, 60).Docked(Anchors.Left).With<Text>(text => text.Alignment = TextAlignment.MiddleLeft);
}
