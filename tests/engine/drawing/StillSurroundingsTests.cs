using SkiaSharp;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Engine;

public class StillSurroundingsTests
{
    /// <param name="keepsPicture">Whether the display still holds the last frame, as a window's own pixels do.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frames_drawn_in_part_look_like_frames_drawn_whole(bool keepsPicture) => Stage.Run(stage =>
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Screen.Width, (int)Screen.Height));
        (stage.Host.Surface, stage.Host.KeepsPicture) = (surface, keepsPicture);
        var lifted = Square("lifted", 0xFFFF00).At(0, 500).With<Canvas>(canvas => canvas.OverrideSorting = true);
        stage.Show(Node("screen",
            Node("ground").Size(900, 2000).With<Image>(image => image.Color = Color.Hex(0x336633)),
            Node("window", Square("inside", 0xFF0000).At(150, 0), Node("holder", lifted)).Size(401).With<RectClip>(),
            Node("other", Shining(Square("apart", 0x00FFFF))).Size(300).At(0, -700).With<RectClip>(),
            Shining(Square("across", 0x0000FF)).At(-200, 0),
            Node("ledge").Size(200, 20).At(-200, 130).With<Shape>(shape =>
                (shape.ShadowColor, shape.ShadowBlur) = (Color.Black, 40))));

        string[][] moves =
        [
            ["inside"], ["across"], ["inside"], ["holder"], ["inside"], ["window"], ["apart"], ["inside", "apart"], [],
        ];
        foreach (var names in moves)
        {
            for (var frame = 0; frame < 6; frame++)
            {
                Scene.FindComponents<Transform>().FindAll(node => names.Contains(node.Name))
                    .ForEach(node => node.AnchoredPosition += new Vector2(4, 2));

                // A window's back buffer holds anything at all when a frame begins.
                if (!keepsPicture)
                {
                    surface.Canvas.Clear(SKColors.Magenta);
                }

                stage.Step();
                using var whole = stage.Render();
                using var shown = surface.PeekPixels();
                Assert.True(AreAlike(shown.GetPixelSpan(), whole.GetPixelSpan()), $"{string.Join('+', names)}, frame {frame}");
            }
        }

        // A shine changes the picture inside its graphic's surroundings alone, in a clip or outside any. The ledge's
        // shadow reaches into the surroundings of the shine across, though the ledge itself does not.
        static SceneObject Shining(SceneObject square) => square.With<ShineEffect>(shine =>
            (shine.PlayOnEnable, shine.Sweeps, shine.Duration, shine.LoopDelay) = (true, int.MaxValue, 0.2f, 0));
    });

    [Fact]
    public void A_label_over_a_growing_change_is_laid_over_all_of_it() => Stage.Run(stage =>
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Screen.Width, (int)Screen.Height));
        (stage.Host.Surface, stage.Host.KeepsPicture) = (surface, true);
        var card = Node("card").Size(200).With<Image>(image => image.Color = Color.Hex(0x3366CC)).With<ShineEffect>(
            shine => (shine.PlayOnEnable, shine.Sweeps, shine.Duration) = (true, int.MaxValue, 5));
        stage.Show(Node("screen",
            Node("ground").Size(900, 2000).With<Image>(image => image.Color = Color.Hex(0x336633)),
            Node("window", card).Size(300).With<RectClip>(),
            Node("label").Size(400, 60).At(250, 0).With<Image>(image => image.Color = Color.Hex(0xFFCC00).WithAlpha(0.8f))));

        // The card's shine reaches a little further beyond the window on each frame, and so does the redrawn part.
        for (var frame = 0; frame < 8; frame++)
        {
            card.Transform.AnchoredPosition += new Vector2(20, 0);
            stage.Step();
            using var whole = stage.Render();
            using var shown = surface.PeekPixels();
            Assert.True(AreAlike(shown.GetPixelSpan(), whole.GetPixelSpan()), $"frame {frame}");
        }
    });

    [Fact]
    public void Showing_or_hiding_an_object_redraws_its_clip_alone_and_leaves_no_stale_pixels() => Stage.Run(stage =>
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Screen.Width, (int)Screen.Height));
        (stage.Host.Surface, stage.Host.KeepsPicture) = (surface, true);
        // The badge's child reaches beyond its holder, and the holder moves; a label outside the window lies over it.
        var badge = Square("badge", 0xFF0000, 160).At(60, 40).Add(Square("tail", 0x00FF00, 120).At(150, -130));
        var inner = Node("inner", Square("deep", 0xFF00FF, 150)).Size(180).At(-120, -120).With<RectClip>();
        var holder = Node("holder", badge, inner).Size(120);
        var lifted = Square("lifted", 0xFFFF00, 100).At(-150, 150).With<Canvas>(canvas => canvas.OverrideSorting = true);
        var label = Square("label", 0x0000FF, 300).At(250, 0);
        var spark = Square("spark", 0xFFFFFF, 90).At(100, -150).Hidden();
        var screen = stage.Show(Node("screen",
            Node("ground").Size(900, 2000).With<Image>(image => image.Color = Color.Hex(0x336633)),
            Node("window", Square("under", 0x00FFFF, 300).At(-40, 60), holder, lifted, spark).Size(500).With<RectClip>(),
            label));
        stage.Step(3);

        (string Change, Action Make, bool InPart)[] changes =
        [
            ("show what was hidden from the start", () => spark.SetActive(true), true),
            ("hide it", () => spark.SetActive(false), true),
            // Out of the window while hidden, which changes no picture, and then shown outside every clip.
            ("show it moved out", () =>
            {
                spark.Transform.SetParent(screen.Transform);
                spark.SetActive(true);
            }, false),
            ("hide it, move it back in and show it in one frame", () =>
            {
                spark.SetActive(false);
                spark.Transform.SetParent(holder.Transform.Parent);
                spark.SetActive(true);
            }, false),
            ("and out again", () =>
            {
                spark.SetActive(false);
                spark.Transform.SetParent(screen.Transform);
                spark.SetActive(true);
            }, false),
            ("hide", () => badge.SetActive(false), true),
            ("move and show", () =>
            {
                holder.Transform.AnchoredPosition += new Vector2(30, -20);
                badge.SetActive(true);
            }, true),
            ("hide the tail", () => badge.Transform.GetChild(0).SceneObject.SetActive(false), true),
            ("switch the image off", () => badge.Require<Image>().Enabled = false, true),
            ("switch it on and show the tail", () =>
            {
                badge.Require<Image>().Enabled = true;
                badge.Transform.GetChild(0).SceneObject.SetActive(true);
            }, true),
            ("hide a nested clip", () => inner.SetActive(false), true),
            ("show it and move", () =>
            {
                inner.SetActive(true);
                holder.Transform.AnchoredPosition += new Vector2(-50, 10);
            }, true),
            ("hide the holder", () => holder.SetActive(false), true),
            ("show it", () => holder.SetActive(true), true),
            ("hide what a canvas lifts out", () => lifted.SetActive(false), false),
            ("show it", () => lifted.SetActive(true), false),
            ("hide what lies outside every clip", () => label.SetActive(false), false),
            ("show it", () => label.SetActive(true), false),
        ];
        foreach (var (change, make, inPart) in changes)
        {
            make();
            stage.Step();
            using var whole = stage.Render();
            using var shown = surface.PeekPixels();
            Assert.True(AreAlike(shown.GetPixelSpan(), whole.GetPixelSpan()), change);
            Assert.True(inPart == stage.Host.LastPresented is not null, change);
        }
    });

    /// <summary>
    /// A change within a clip inside another redraws the inner clip alone, as a piece that bobs within a room does,
    /// and changes in more such clips than are looked after apart are taken to the clip around them all.
    /// </summary>
    [Fact]
    public void A_change_in_a_clip_within_another_redraws_the_inner_clip_alone() => Stage.Run(stage =>
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Screen.Width, (int)Screen.Height));
        (stage.Host.Surface, stage.Host.KeepsPicture) = (surface, true);
        var floats = Enumerable.Range(0, 5)
            .Select(i => Node($"float{i}", Square($"bob{i}", 0xFF0000 >> (4 * i), 120)).Size(200)
                .At(-300 + (150 * i), -200 + (100 * i)).With<RectClip>())
            .ToArray();
        var room = Node("room", [Square("wall", 0x00FFFF, 700), .. floats]).Size(900);
        stage.Show(Node("screen",
            Node("ground").Size(900, 2000).With<Image>(image => image.Color = Color.Hex(0x336633)),
            Node("window", room).Size(800).With<RectClip>(),
            Square("label", 0xFFCC00, 300).At(-200, -150)));
        stage.Step(3);

        // Whether each change lies in one inner clip, a quarter as wide as the window, and so is drawn within it.
        (string[] Moved, bool InOne)[] moves =
        [
            (["bob0"], true), (["bob0", "bob3"], false), (["bob0", "bob1", "bob2", "bob3", "bob4"], false),
            (["room"], false), (["bob2"], true), (["wall", "bob2"], false),
        ];
        var widths = new List<(bool InOne, int Width)>();
        foreach (var (moved, inOne) in moves)
        {
            for (var frame = 0; frame < 4; frame++)
            {
                Scene.FindComponents<Transform>().FindAll(node => moved.Contains(node.Name))
                    .ForEach(node => node.AnchoredPosition += new Vector2(frame % 2 == 0 ? 6 : -4, 3));
                stage.Step();
                using var whole = stage.Render();
                using var shown = surface.PeekPixels();
                var name = $"{string.Join('+', moved)}, frame {frame}";
                Assert.True(AreAlike(shown.GetPixelSpan(), whole.GetPixelSpan()), name);
                widths.Add((inOne, stage.Host.LastPresented?.Width ?? int.MaxValue));
            }
        }

        var window = widths.Max(each => each.Width);
        Assert.All(widths.Where(each => each.InOne), each => Assert.InRange(each.Width, 1, window / 3));
    });

    /// <summary>
    /// Changes in more clips than are told apart, as in a room with many pieces waiting, are drawn each within its own
    /// clip: what lies between the clips is left as it is, and the frames look like frames drawn whole, with a cover
    /// over some of them and a change over that.
    /// </summary>
    [Fact]
    public void Changes_in_many_clips_redraw_those_clips_alone() => Stage.Run(stage =>
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Screen.Width, (int)Screen.Height));
        (stage.Host.Surface, stage.Host.KeepsPicture) = (surface, true);
        var floats = Enumerable.Range(0, 24)
            .Select(i => Node($"float{i}", Square($"bob{i}", 0xFF0000 >> (i % 3 * 8), 80, 0.7f)).Size(120)
                .At(-375 + (150 * (i % 6)), -225 + (150 * (i / 6))).With<RectClip>())
            .ToArray();
        var glint = Square("glint", 0xFFFFFF, 40, 0.8f);
        stage.Show(Node("screen",
            Node("ground").Size(900, 2000).With<Image>(image => image.Color = Color.Hex(0x336633)),
            Node("window", [Square("wall", 0x00FFFF, 1000, 0.5f), .. floats]).Size(1000).With<RectClip>(),
            Square("cover", 0x3366CC, 200, 1).At(300, 150),
            Node("sparkle", glint).Size(100).At(300, 150).With<RectClip>()));
        stage.Step(3);

        // All bob, then every other one, as a piece stops when it is picked up, and all again.
        var bobs = floats.Select(each => each.Transform.GetChild(0)).ToArray();
        (int Every, int Frames)[] phases = [(1, 6), (2, 4), (1, 4)];
        var step = 0;
        foreach (var (every, frames) in phases)
        {
            for (var frame = 0; frame < frames; frame++, step++)
            {
                for (var i = 0; i < bobs.Length; i += every)
                {
                    bobs[i].AnchoredPosition = new Vector2(0, step % 2 == 0 ? 10 : -10);
                }

                glint.Transform.AnchoredPosition = new Vector2(step % 2 == 0 ? -20 : 20, 0);
                StepAndCompare(stage, surface, $"every {every}, frame {frame}");
            }
        }

        // A mark between the clips stays; one on a piece is drawn over.
        var (between, on) = (new SKPointI(120, 660), new SKPointI(82, 697));
        surface.Canvas.DrawPoint(between.X, between.Y, SKColors.Magenta);
        surface.Canvas.DrawPoint(on.X, on.Y, SKColors.Magenta);
        Array.ForEach(bobs, bob => bob.AnchoredPosition += new Vector2(0, 5));
        stage.Step();
        using var pixels = surface.PeekPixels();
        Assert.Equal(
            (true, false),
            (pixels.GetPixelColor(between.X, between.Y) == SKColors.Magenta, pixels.GetPixelColor(on.X, on.Y) == SKColors.Magenta));
    });

    [Fact]
    public void What_lies_opaquely_over_a_change_is_left_as_it_is_unless_a_change_is_drawn_over_it() => Stage.Run(stage =>
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Screen.Width, (int)Screen.Height));
        var (rays, glint, _, _) = CoveredRays(stage, surface);
        TurnAndCompare(stage, surface, rays, glint, frames: 8);

        // A mark in the picture's middle stays, as nothing there is drawn again; one where the glints play is drawn
        // over, and so is one on the rays beside the picture.
        var marks = new[] { new SKPointI(270, 585), new SKPointI(350, 670), new SKPointI(120, 585) };
        foreach (var mark in marks)
        {
            surface.Canvas.DrawPoint(mark.X, mark.Y, SKColors.Magenta);
        }

        rays.Transform.LocalRotation += new Vector3(0, 0, 7);
        glint.Transform.AnchoredPosition = Vector2.Zero;
        stage.Step();
        using var pixels = surface.PeekPixels();
        Assert.Equal(
            [true, false, false],
            marks.Select(mark => pixels.GetPixelColor(mark.X, mark.Y) == SKColors.Magenta));
    });

    /// <summary>
    /// Pieces that bob each in a clip of their own take their steps in an order that changes now and then; while the
    /// same clips change, what lies opaquely over them is left as it is all the same.
    /// </summary>
    [Fact]
    public void What_lies_opaquely_over_changes_in_several_clips_is_left_whatever_order_they_come_in() => Stage.Run(stage =>
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Screen.Width, (int)Screen.Height));
        (stage.Host.Surface, stage.Host.KeepsPicture) = (surface, true);
        var floats = Enumerable.Range(0, 4)
            .Select(i => Node($"float{i}", Square($"bob{i}", 0xFF0000 >> (i % 3 * 8), 120, 0.7f)).Size(200)
                .At(-300 + (200 * i), 0).With<RectClip>())
            .ToArray();
        stage.Show(Node("screen",
            Node("ground").Size(900, 2000).With<Image>(image => image.Color = Color.Hex(0x336633)),
            Node("window", [Square("wall", 0x00FFFF, 900, 0.5f), .. floats]).Size(900).With<RectClip>(),
            Square("cover", 0x3366CC, 160, 1).At(-100, 0)));
        stage.Step(3);

        var bobs = floats.Select(each => each.Transform.GetChild(0)).ToArray();
        for (var frame = 0; frame < 8; frame++)
        {
            Bob(frame);
            StepAndCompare(stage, surface, $"frame {frame}");
        }

        // A mark in the cover's middle stays; one on a piece beside it is drawn over.
        var (covered, beside) = (new SKPointI(220, 585), new SKPointI(320, 585));
        surface.Canvas.DrawPoint(covered.X, covered.Y, SKColors.Magenta);
        surface.Canvas.DrawPoint(beside.X, beside.Y, SKColors.Magenta);
        Bob(8);
        stage.Step();
        using var pixels = surface.PeekPixels();
        Assert.Equal(
            (true, false),
            (pixels.GetPixelColor(covered.X, covered.Y) == SKColors.Magenta, pixels.GetPixelColor(beside.X, beside.Y) == SKColors.Magenta));

        // Each frame moves every piece, beginning with the next one in turn.
        void Bob(int frame)
        {
            for (var i = 0; i < bobs.Length; i++)
            {
                bobs[(frame + i) % bobs.Length].AnchoredPosition = new Vector2(0, frame % 2 == 0 ? 10 : -10);
            }
        }
    });

    /// <summary>
    /// A tick in a clip apart from the turning rays, as a countdown's digits beside a halo, is drawn on its own: the
    /// frames still look like frames drawn whole, and what is kept for the turn holds through it, so the covered middle
    /// is left as it is.
    /// </summary>
    [Fact]
    public void A_tick_apart_from_a_change_leaves_what_is_kept_for_it() => Stage.Run(stage =>
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Screen.Width, (int)Screen.Height));
        var (rays, glint, _, digit) = CoveredRays(stage, surface);
        var ink = digit.Require<Image>();
        TurnAndCompare(stage, surface, rays, glint, frames: 8);
        ink.Color = Color.Hex(0xFFFFFF);
        TurnAndCompare(stage, surface, rays, glint, frames: 3);

        var (middle, dial) = (new SKPointI(270, 585), new SKPointI(270, 985));
        surface.Canvas.DrawPoint(middle.X, middle.Y, SKColors.Magenta);
        ink.Color = Color.Hex(0x000000);
        for (var frame = 1; frame < 3; frame++)
        {
            rays.Transform.LocalRotation += new Vector3(0, 0, 7);
            glint.Transform.AnchoredPosition = new Vector2(frame % 2 == 0 ? -40 : 40, 0);
            stage.Step();
        }

        using var pixels = surface.PeekPixels();
        Assert.Equal(
            (SKColors.Magenta, SKColors.Black),
            (pixels.GetPixelColor(middle.X, middle.Y), pixels.GetPixelColor(dial.X, dial.Y)));
    });

    /// <summary>Once its middle is left alone, the picture over the rays changes, and is drawn anew wherever it was.</summary>
    [Theory]
    [InlineData("move")]
    [InlineData("fade")]
    [InlineData("hide")]
    [InlineData("shrink")]
    public void A_cover_that_changes_is_drawn_anew_over_the_change(string change) => Stage.Run(stage =>
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Screen.Width, (int)Screen.Height));
        var (rays, glint, picture, _) = CoveredRays(stage, surface);
        TurnAndCompare(stage, surface, rays, glint, frames: 8);
        Action make = change switch
        {
            "move" => () => picture.Transform.AnchoredPosition += new Vector2(60, 40),
            "fade" => () => picture.Require<Image>().Color = Color.Hex(0x3366CC).WithAlpha(0.5f),
            "hide" => () => picture.SetActive(false),
            _ => () => picture.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1),
        };
        make();
        TurnAndCompare(stage, surface, rays, glint, frames: 6);
    });

    /// <summary>
    /// Rays turn behind a picture that covers their middle, and glints in a clip of their own play over its corner. A
    /// digit below them, in a clip of its own, may tick.
    /// </summary>
    private static SceneObject Square(string name, int rgb, float side = 200, float alpha = 0.7f) =>
        Node(name).Size(side).With<Image>(image => image.Color = Color.Hex(rgb).WithAlpha(alpha));

    private static (SceneObject Rays, SceneObject Glint, SceneObject Picture, SceneObject Digit) CoveredRays(
        Stage stage, SKSurface surface)
    {
        (stage.Host.Surface, stage.Host.KeepsPicture) = (surface, true);
        var rays = Square("rays", 0xFF0000, 700, 0.7f);
        var glint = Square("glint", 0xFFFFFF, 60, 0.8f);
        var picture = Square("picture", 0x3366CC, 500, 1);
        var digit = Square("digit", 0x000000, 80, 1);
        stage.Show(Node("screen",
            Node("ground").Size(900, 2000).With<Image>(image => image.Color = Color.Hex(0x336633)),
            Node("halo", rays).Size(1000).With<RectClip>(),
            picture,
            Square("label", 0xFFCC00, 300, 0.6f).At(0, 300),
            Node("sparkle", glint).Size(200).At(200, -200).With<RectClip>(),
            Node("dial", digit).Size(120).At(0, -800).With<RectClip>()));
        return (rays, glint, picture, digit);
    }

    /// <summary>Turns the rays and moves the glint a frame at a time, each frame alike to one drawn whole.</summary>
    private static void TurnAndCompare(Stage stage, SKSurface surface, SceneObject rays, SceneObject glint, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            rays.Transform.LocalRotation += new Vector3(0, 0, 7);
            glint.Transform.AnchoredPosition = new Vector2(frame % 2 == 0 ? -40 : 40, 0);
            StepAndCompare(stage, surface, $"frame {frame}");
        }
    }

    /// <summary>Steps a frame, which must look like one drawn whole.</summary>
    private static void StepAndCompare(Stage stage, SKSurface surface, string frame)
    {
        stage.Step();
        using var whole = stage.Render();
        using var shown = surface.PeekPixels();
        Assert.True(AreAlike(shown.GetPixelSpan(), whole.GetPixelSpan()), frame);
    }

    /// <summary>
    /// Visuals that are laid over the others from kept pixels round a level differently from visuals drawn on them one
    /// by one; anything left behind or missing differs by far more.
    /// </summary>
    private static bool AreAlike(ReadOnlySpan<byte> shown, ReadOnlySpan<byte> whole)
    {
        for (var i = 0; i < whole.Length; i++)
        {
            if (Math.Abs(shown[i] - whole[i]) > 1)
            {
                return false;
            }
        }

        return true;
    }
}
