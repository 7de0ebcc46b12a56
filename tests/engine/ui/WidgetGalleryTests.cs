/*
 * Builds the widget gallery on a test stage, works its controls in turn by tap, typing, drag and
 * wheel, and takes screenshots on the way. The log lines that the controls write show that they
 * answered, and a count of presented frames that stands still shows that drawing has stopped.
 */
namespace LanternVale.Tests.Engine;

public sealed class WidgetGalleryTests
{
    [Fact]
    public void Every_control_answers_and_the_picture_comes_to_rest() => Stage.Run(stage =>
    {
        var gallery = stage.Show(WidgetGallery.Build());
        stage.Screenshot("gallery");

        Tap("toggle");
        Tap("field");
        stage.Type("Mira");
        Tap("comment");
        stage.Type("A lovely walk through the vale, 很好玩! I found every lantern but one.");
        stage.Press(Key.Home, KeyModifiers.Shift);
        stage.Screenshot("gallery-selection");
        stage.Drag(CentreOf("list"), CentreOf("list") - new Vector2(200, 0), flick: true);
        stage.Wheel(CentreOf("scroll"), -3);
        stage.Wheel(CentreOf("grid"), -3);
        Tap("button");
        Tap("dropdown");
        stage.Pass(0.25);
        stage.Screenshot("gallery-in-use");
        Tap("option_2");
        // Leaves time for whatever the input set moving to settle; the count is taken after it, so
        // one further frame fails the test.
        stage.Pass(5);
        var presented = stage.Host.PresentedFrames;
        stage.Pass(1);

        Assert.Equal(presented, stage.Host.PresentedFrames);
        Assert.Equal(
            ["toggle", "field", "comment", "list", "scroll", "grid", "button", "dropdown"],
            Reporters(stage).Distinct());

        Vector2 CentreOf(string name) => Stage.CentreOf(WidgetGallery.Find(gallery, name).Transform);

        void Tap(string name) => stage.Tap(CentreOf(name));
    });

    /// <summary>
    /// The second word of a report line is the control's name. Distinct keeps the order of first
    /// sight, so the expected names stand in the order in which the controls first reported.
    /// </summary>
    private static IEnumerable<string> Reporters(Stage stage) =>
        stage.LogLines.Where(line => line.StartsWith(WidgetGallery.ReportPrefix)).Select(line => line.Split(' ')[1]);
}
