/*
 * Checks the Text component on a running stage, from its value to the pixels drawn. A test shows
 * nodes with a Text, changes a value, lets the stage step so that layouts follow, and then reads
 * the layout or renders a picture. Where shapings or layouts may be shared or handed on, the proof
 * is a comparison with a newly made text in the same place. The texts under comparison are
 * therefore hidden in turn, so that their pixels do not mix.
 */
using SkiaSharp;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Engine;

public sealed class TextTests
{
    [Fact]
    public void Each_alignment_draws_in_its_own_ninth_of_the_rectangle() => Stage.Run(stage =>
    {
        var text = stage.Show(Node("text").Stretch().With<Text>(text => text.Value = "Hi")).Require<Text>();

        foreach (var alignment in Enum.GetValues<TextAlignment>())
        {
            text.Alignment = alignment;
            using var picture = stage.Render();
            // Pixels are stored row by row, so this finds the leftmost white pixel of the topmost
            // row that has one, or -1 if nothing was drawn.
            var ink = Array.IndexOf(picture.Pixels, SKColors.White);
            // Scales the position to thirds. In a picture 900 wide, x = 450 gives 1350 / 900,
            // column 1. The check below needs the enum to be numbered row by row, starting from 0
            // at the upper left.
            var (column, row) = (ink % picture.Width * 3 / picture.Width, ink / picture.Width * 3 / picture.Height);
            Assert.Equal((true, (int)alignment), (ink >= 0, row * 3 + column));
        }
    });

    [Fact]
    public void A_fitted_text_grows_with_its_value_rather_than_shrinking() => Stage.Run(stage =>
    {
        var line = stage.Show(Node("line").With<Text>().FitContent()).Require<Text>();
        var block = stage.Show(Node("block").Size(300).With<Text>().FitContent(width: false)).Require<Text>();

        // Set after the nodes are shown, so they have to grow with a change. The line may widen
        // and keeps one line; the block is held at 300 wide and grows in height to three.
        line.Value = block.Value = "Every lantern in the vale is lit tonight";
        stage.Step();

        Assert.Equal((1, line.FontSize), (line.Layout.Wrapped.Lines.Count, line.DrawnFontSize));
        Assert.Equal((3, block.FontSize), (block.Layout.Wrapped.Lines.Count, block.DrawnFontSize));
        Assert.Equal(block.Layout.Size.Y, block.Transform.Size.Y, tolerance: 0.1);
    });

    [Fact]
    public void Texts_that_show_the_same_value_draw_it_alike_however_they_read_it() => Stage.Run(stage =>
    {
        const string Value = "<color=red>x3</color> 在";
        // ReadsTags is assigned before Value. The two tagged texts end up with the very same
        // shaping, while the plain one, with an equal value, keeps the tags as characters.
        Text Show(string name, bool readsTags) => stage.Show(Node(name).Size(400, 100).With<Text>(text =>
            (text.ReadsTags, text.Value) = (readsTags, Value))).Require<Text>();
        var (tagged, plain, again) = (Show("tagged", true), Show("plain", false), Show("again", true));
        stage.Step();

        Assert.Equal("x3 在", tagged.Layout.Wrapped.Text.Source.Characters);
        Assert.Equal(Value, plain.Layout.Wrapped.Text.Source.Characters);
        Assert.Same(tagged.Layout.Wrapped.Text, again.Layout.Wrapped.Text);

        // The batches keep the colour of the tag.
        using var picture = stage.Render();
        Assert.Contains(picture.Pixels, pixel => pixel == SKColors.Red);
    });

    [Fact]
    public void A_text_of_two_colours_draws_the_letters_of_each() => Stage.Run(stage =>
    {
        // The letters are the same in both halves, so the colour is what tells them apart; white
        // is what untagged text is drawn in.
        stage.Show(Node("text").Size(400, 100).With<Text>(text => text.Value = "<color=red>x3</color> x3"));

        using var picture = stage.Render();
        Assert.Equal((true, true), (picture.Pixels.Contains(SKColors.Red), picture.Pixels.Contains(SKColors.White)));
    });

    [Fact]
    public void A_text_whose_value_changes_draws_each_value_as_a_new_text_would() => Stage.Run(stage =>
    {
        Text Show(string name, string value, float y = 300) => stage.Show(Node(name).Size(400, 100).At(0, y)
            .With<Text>(text => text.Value = value)).Require<Text>();
        // Both start with the same value, and the list below comes back to it once. Changing one
        // text must leave the other's shaping alone, which the last assertion checks.
        var (changing, steady) = (Show("changing", "x2"), Show("steady", "x2", y: -300));

        string[] values =
            ["x3", "ابج 12", "<color=red>x4</color> 在", "x2", "Every lantern in the vale is lit tonight", "x5"];
        foreach (var value in values)
        {
            changing.Value = value;
            stage.Step();
            using var changed = stage.Render();
            // Hidden while the new text stands in the same place, so the two pictures differ in
            // nothing but which text drew the value. The steady text is in both.
            changing.SceneObject.SetActive(false);
            var fresh = Show("fresh", value);
            using var anew = stage.Render();

            Assert.True(anew.Pixels.SequenceEqual(changed.Pixels), value);
            fresh.SceneObject.Destroy();
            changing.SceneObject.SetActive(true);
        }

        Assert.Equal("x2", steady.Layout.Wrapped.Text.Source.Characters);
    });

    [Fact]
    public void A_text_made_after_another_was_destroyed_draws_as_if_it_were_the_first() => Stage.Run(stage =>
    {
        Text Show(string name, string value) => stage.Show(Node(name).Size(400, 100)
            .With<Text>(text => text.Value = value)).Require<Text>();

        // Its layout had three lines and its own shaping a colour, both handed on when it goes.
        var gone = Show("gone", "x2");
        stage.Step();
        gone.Value = "<color=red>x4</color> 在";
        stage.Step();
        gone.Value = "Every lantern in the vale is lit tonight";
        using (stage.Render())
        {
            gone.SceneObject.Destroy();
        }

        // The heir also gets a first value and then another, so it is reshaped after taking over
        // what was handed on. Three lines or a red letter left behind would fail the checks below.
        var heir = Show("heir", "x3");
        stage.Step();
        heir.Value = "ابج 12";
        using var inherited = stage.Render();
        heir.SceneObject.SetActive(false);
        Show("fresh", "ابج 12");
        using var fresh = stage.Render();

        Assert.Single(heir.Layout.Wrapped.Lines);
        Assert.True(inherited.Pixels.SequenceEqual(fresh.Pixels));
    });
}
