/*
 * Ties the builder's idea of what a player sees at rest to what the level screen really shows. The
 * first test pins the numbers of RestingView for the widest and narrowest displays. The second
 * runs the game in windows of those shapes, converts what is on screen into design coordinates and
 * compares the visible band and the controls with the builder's. A change to the level screen's
 * layout therefore has to be matched in RestingView.
 */
using LanternVale.ContentBuilder;
using SkiaSharp;
using static LanternVale.Tests.LevelScreen;

namespace LanternVale.Tests.Content;

public sealed class RestingViewTests
{
    /// <summary>
    /// Relies on Displays being ordered from wide to narrow; the first test checks both names.
    /// </summary>
    private static readonly RestingView.Display Widest = RestingView.Displays[0];
    private static readonly RestingView.Display Narrowest = RestingView.Displays[^1];

    [Fact]
    public void A_piece_by_the_left_edge_is_in_view_on_a_tablet_but_not_on_a_tall_phone()
    {
        // Spans x from 70 to 190, so the narrow band, which begins near 107.6, cuts through it.
        var byTheEdge = SKRectI.Create(70, 1100, 120, 120);

        Assert.Equal(("9:12", "9:19.5"), (Widest.Name, Narrowest.Name));
        Assert.True(Widest.Band.Contains(byTheEdge));
        Assert.False(Narrowest.Band.Contains(byTheEdge));
        Assert.Equal(Fairness.OutOfView, RestingView.Check(byTheEdge)?.Flaw);

        // As measured on screenshots of a phone-shaped window.
        Assert.Equal(107.6f, Narrowest.Band.Left, 0.5f);
        Assert.Equal(1560.4f, Narrowest.Band.Right, 0.5f);
    }

    /// <summary>
    /// 540 / 1170 is 9:19.5, and 878 / 1170 is 9:12 to within a pixel.
    /// </summary>
    [Theory]
    [InlineData(540, 1170)]
    [InlineData(878, 1170)]
    public void The_level_screen_shows_the_band_that_the_builder_proves_and_no_control_elsewhere(int width, int height)
    {
        var display = RestingView.Display.Of((float)width / height);
        using var game = Game.AtLevel(3, new GameOptions { Host = new() { Size = new(width, height) } });

        game.Do(stage =>
        {
            var (picture, window) = (Element("eimg_base").WorldRect, Viewport.WorldRect);
            // Scales by the picture's size on screen and flips y, since world y grows upward and
            // design y downward.
            SKRect ToDesign(Rect area) => new(
                (area.X - picture.X) / picture.Width * Design.Width,
                (picture.Top - area.Top) / picture.Height * Design.Height,
                (area.Right - picture.X) / picture.Width * Design.Width,
                (picture.Top - area.Y) / picture.Height * Design.Height);

            var band = ToDesign(window);
            // A window that reaches past the picture is clipped, leaving the part of the picture
            // in view.
            band.Intersect(Design.Frame);
            Assert.True(
                Math.Abs(display.Band.Left - band.Left) + Math.Abs(display.Band.Right - band.Right) < 1
                    && Math.Abs(display.Band.Top - band.Top) + Math.Abs(display.Band.Bottom - band.Bottom) < 1,
                $"The screen shows {band}, the builder proves {display.Band}.");

            Assert.All(
                new[] { "ebtn_back", "ebtn_hints" },
                name => Assert.False(Element(name).WorldRect.Overlaps(window), $"{name} lies over the picture"));
            // The picture and band were measured before this zoom, so the button is still judged
            // in the coordinates of the resting view.
            stage.Wheel(Stage.CentreOf(Viewport), 4);
            stage.Pass(1);
            var reset = ToDesign(Element("ebtn_reset").WorldRect);
            // Shrinks the area by half a design unit on each side, so that rounding at an edge
            // does not count as an overlap.
            reset.Inflate(-0.5f, -0.5f);
            Assert.True(
                !reset.IntersectsWith(band) || display.Controls.Any(control => control.Area.Contains(reset)),
                $"The zoom-out button covers {reset}, which the builder does not keep clear.");
        });
    }
}
