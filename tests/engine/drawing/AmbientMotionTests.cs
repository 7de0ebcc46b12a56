/*
 * Checks how Picture reports frames that change nothing but ambient motion, and that frames drawn
 * in part match whole redraws. The tests show a small tree of nodes, then change nodes and step in
 * turn, since the flags and pixels they read belong to the frame just stepped. Pixels are compared
 * either with stage.Render or through WindowPixels.Flaw, which must give null after each step.
 */
using SkiaSharp;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Engine;

public class AmbientMotionTests
{
    [Fact]
    public void Only_frames_that_change_nothing_but_ambient_motion_say_so() => Stage.Run(stage =>
    {
        var tip = Node("tip").Size(40);
        var other = Node("other").Size(40).At(0, 300);
        // The shine sweeps on through these frames, so a frame that moves just the tip passes as
        // ambient only if the sweep counts as ambient too.
        var card = Node("card").Size(200).At(0, -300).With<Image>().With<ShineEffect>(shine =>
            (shine.PlayOnEnable, shine.Sweeps, shine.Duration) = (true, int.MaxValue, 5));
        stage.Show(Node("screen", Node("room", tip).Size(100).With<RectClip>().Ambient(), other, card));

        (string Moved, bool Ambient)[] frames = [("tip", true), ("", true), ("other", false), ("tip+other", false)];
        foreach (var (moved, ambient) in frames)
        {
            foreach (var node in new[] { tip, other }.Where(node => moved.Contains(node.Name)))
            {
                node.Transform.AnchoredPosition += new Vector2(3, 0);
            }

            stage.Step();
            Assert.True(ambient == Picture.ShowedOnlyAmbientMotion, moved);
        }
    });

    [Fact]
    public void Slow_motion_asks_for_its_own_rate_unless_other_motion_needs_the_hosts() => Stage.Run(stage =>
    {
        var (slow, slower, plain) = (Node("slow").Size(40), Node("slower").Size(40), Node("plain").Size(40));
        stage.Show(Node("screen",
            Node("a", slow).Size(100).At(-300, 0).With<RectClip>().With<AmbientMotion>(motion => motion.FrameRate = 15),
            Node("b", slower).Size(100).With<RectClip>().With<AmbientMotion>(motion => motion.FrameRate = 10),
            Node("c", plain).Size(100).At(300, 0).With<RectClip>().Ambient()));

        (string Moved, int? Rate)[] frames = [("slower", 10), ("slow+slower", 15), ("slow+plain", null), ("slow", 15)];
        // Of several rates in one frame the highest wins, so 10 and 15 give 15. The plain node's
        // clip names no rate, and moving it gives null even beside the slow one. The last frame
        // expects 15 again, so a null must not stick.
        foreach (var (moved, rate) in frames)
        {
            // Names are split because slower contains slow: a substring test would move both nodes
            // in the first frame and give 15 where 10 is expected.
            foreach (var node in new[] { slow, slower, plain }.Where(node => moved.Split('+').Contains(node.Name)))
            {
                node.Transform.AnchoredPosition += new Vector2(3, 0);
            }

            stage.Step();
            Assert.True(Picture.ShowedOnlyAmbientMotion, moved);
            Assert.True(rate == Picture.AmbientFrameRate, $"{moved}: {Picture.AmbientFrameRate}");
        }
    });

    [Fact]
    public void A_shining_graphic_shows_what_changes_on_it_during_the_sweep() => Stage.Run(stage =>
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Screen.Width, (int)Screen.Height));
        (stage.Host.Surface, stage.Host.KeepsPicture) = (surface, true);
        var card = Node("card").Size(300).With<Image>(image => image.Color = Color.Hex(0x336699)).With<ShineEffect>(
            shine => (shine.PlayOnEnable, shine.Duration, shine.Brightness) = (true, 5, 0.5f));
        stage.Show(Node("screen", card));
        stage.Step(3);

        card.Transform.AnchoredPosition += new Vector2(7, 3);
        stage.Step();
        card.Require<Image>().Color = Color.Hex(0x993300);
        stage.Step();

        using var whole = stage.Render();
        using var shown = surface.PeekPixels();
        Assert.True(shown.GetPixelSpan().SequenceEqual(whole.GetPixelSpan()));
        // The comparison above would also pass if both pictures were stale, so this pins the new
        // colour itself.
        Assert.Equal(new SKColor(0x99, 0x33, 0x00), stage.PixelAt(Stage.CentreOf(card.Transform)));
    });

    [Fact]
    public void Clips_whose_changes_come_in_another_order_each_frame_leave_what_a_whole_redraw_would() =>
        Stage.Run(stage =>
        {
            using var window = new WindowPixels(stage);
            var backdrop = Node("backdrop").Size(900, 700).With<Image>(image => image.Color = Color.Hex(0x224422));
            var (places, colours) = (new[] { -250f, 0, 250 }, new[] { 0xCC8800, 0x3366CC, 0xAA2299 });
            var tips = colours.Select(colour => Node("tip").Size(60).With<Image>(image => image.Color = Color.Hex(colour)))
                .ToArray();
            // The query is lazy and runs once, in the spread below; running it again would build
            // new rooms around the same tips. The tips are an array because the loop must move the
            // very nodes that are shown.
            var rooms = tips.Select((tip, i) => Node($"room{i}", tip).Size(160).At(places[i], 80 * i)
                .With<RectClip>().Ambient());
            // Half see-through and lying across the first two rooms, the label would show up a
            // second coat or stale pixels beneath it.
            var label = Node("label").Size(700, 40).With<Image>(image => image.Color = Color.Hex(0xEEEEEE).WithAlpha(0.5f));
            stage.Show(Node("screen", [backdrop, .. rooms, label]));

            for (var frame = 0; frame < 12; frame++)
            {
                for (var i = 0; i < tips.Length; i++)
                {
                    // Frame 0 moves the tips in the order 0, 1, 2, frame 1 in the order 1, 2, 0
                    // and frame 2 in the order 2, 0, 1.
                    var tip = tips[(frame + i) % tips.Length];
                    tip.Transform.AnchoredPosition = new Vector2(0, 20 * MathF.Sin(frame + i));
                }

                stage.Step();
                Assert.Null(window.Flaw() is { } flaw ? $"frame {frame}: {flaw}" : null);
            }
        });

    /// <param name="bar">The bars beside the picture in a window wider than it, in pixels.</param>
    /// <param name="scale">The window's pixels to one of the picture's.</param>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(220, 1)]
    [InlineData(40, 1.5f)]
    public void A_sweep_drawn_where_its_band_goes_leaves_what_a_whole_redraw_would(int bar, float scale) =>
        Stage.Run(stage =>
        {
            using var window = new WindowPixels(stage, bar, scale);
            // The label is a child of the shining card and 300 high against its 260, so it stands
            // out by 20 above and below.
            var card = Node("card").Size(400, 260).With<Image>(image => image.Color = Color.Hex(0x336699))
                .With<ShineEffect>(shine => (shine.PlayOnEnable, shine.Duration, shine.Sweeps) = (true, 0.4f, 2))
                .Add(Node("label").Size(120, 300).At(90, 0).With<Image>(image => image.Color = Color.Hex(0xCC8800)));
            var backdrop = Node("backdrop").Size(900, 700).With<Image>(image => image.Color = Color.Hex(0x224422));
            stage.Show(Node("screen", backdrop, card));

            var litFrames = 0;
            for (var frame = 0; frame < 2 * stage.FrameRate; frame++)
            {
                stage.Step();
                Assert.Null(window.Flaw() is { } flaw ? $"frame {frame}: {flaw}" : null);
                litFrames += card.Require<ShineEffect>().IsSweeping ? 1 : 0;
            }

            // Without this count the test would pass with a shine that never played.
            Assert.InRange(litFrames, 20, 60);
        });
}
