/*
 * Checks that a right-to-left language mirrors a tree under a ReverseRoot while its texts stay
 * readable. The test loads a language, shows the tree, adds a late label, then reverts and, for
 * right-to-left, reverses again before measuring. Scale signs tell which way a part faces, and
 * alignment tells which side a text keeps to.
 */
using LanternVale.Tests.Texts;
using Vexa;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Mirroring;

public sealed class MirroringTests
{
    [Theory]
    [InlineData("en", false, 1, TextAlignment.MiddleLeft)]
    [InlineData("ar", false, -1, TextAlignment.MiddleRight)]
    [InlineData("ar", true, -1, TextAlignment.MiddleRight)]
    public void Texts_and_marked_parts_stay_readable(string code, bool isSubRoot, float side, TextAlignment alignment) =>
        Stage.Run(stage =>
        {
            Localisation.AddSource(LanguageSource.Parse(LocalisationTests.Source), "test");
            Localisation.LanguageCode = code;
            var root = Node("root", Label().Hidden().Ref(out Text text), Node("kept", Label()).With<KeepReverse>())
                .With<ReverseRoot>(reverse => reverse.isSubRoot = isSubRoot);
            var outer = Node("outer", root);
            // A sub-root sits under a parent that is already flipped, so the expected side of -1
            // comes from this scale and the root must not flip a second time.
            outer.Transform.LocalScale = new Vector3(isSubRoot ? -1 : 1, 1, 1);
            stage.Show(outer);
            root.Add(Label().With<KeepReverseWhenAdded>());
            root.Require<ReverseRoot>().Revert();
            Assert.Equal((1, TextAlignment.MiddleLeft), (text.Transform.LocalScale.X, text.Alignment));
            if (Localisation.IsRightToLeft)
            {
                root.Require<ReverseRoot>().Reverse();
                // A second reversal must change nothing; if it toggled, the side would return to
                // 1.
                root.Require<ReverseRoot>().Reverse();
            }

            var texts = root.GetComponentsInChildren<Text>(includeInactive: true);
            Assert.Equal(side, Math.Sign(root.Transform.WorldScale.X));
            Assert.All(texts, each => Assert.True(each.Transform.WorldScale.X > 0));
            // The first two texts are the hidden label and the one under KeepReverse, in tree
            // order; only the first swaps its alignment.
            Assert.Equal([alignment, TextAlignment.MiddleLeft], texts.Take(2).Select(each => each.Alignment));
        });

    private static SceneObject Label() => Node("label").With<Text>(text => text.Alignment = TextAlignment.MiddleLeft);
}
