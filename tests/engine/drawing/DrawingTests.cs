/*
 * Checks what drawing puts on the picture: sorting, image fills, shading, when frames are
 * presented, turned images that move, and the pixels that KeptOffscreen holds. The stage tests
 * read pixels back, compare a node changed in place with a freshly made twin, or count presented
 * frames. The KeptOffscreen tests need no stage; they go through Begin, drawing, Covered and End,
 * and take their snapshots before End. The sprite helpers paint small textures on which a wrong
 * turn or shift shows.
 */
using SkiaSharp;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Engine;

public class DrawingTests
{
    /// <summary>
    /// In the picture's pixels, with y growing upward, as the fill test's red upper half at +60
    /// shows. Nodes are sized and placed in units of half a pixel, so an image of size 400 reaches
    /// 100 pixels to each side of here.
    /// </summary>
    private static readonly Vector2 Middle = new(270, 585);

    [Fact]
    public void Sorting_layers_come_before_orders_and_orders_before_the_tree() => Stage.Run(stage =>
    {
        // Later names lie on top: the red square in High wins although its order is the lowest and
        // it comes first in the tree.
        SortingLayers.Define("Low", "High");
        stage.Show(Node("screen",
            Square(0xFF0000, "High", 0).Ref(out Canvas high),
            Square(0x00FF00, "Low", 9).Ref(out Canvas raised),
            Square(0x0000FF, "Low", 1)));

        Assert.Equal(SKColors.Red, stage.PixelAt(Middle));
        high.SceneObject.SetActive(false);
        Assert.Equal(SKColors.Lime, stage.PixelAt(Middle));
        // This ties its order with the blue square's, so the tree decides and the later node,
        // blue, is drawn on top.
        raised.SortingOrder = 1;
        Assert.Equal(SKColors.Blue, stage.PixelAt(Middle));

        static SceneObject Square(int rgb, string layer, int order) => Node("square").Size(100)
            .With<Image>(image => image.Color = Color.Hex(rgb))
            .With<Canvas>(c => (c.OverrideSorting, c.SortingLayer, c.SortingOrder) = (true, layer, order));
    });

    [Theory]
    [InlineData(ImageType.Simple, "red red blue blue")]
    [InlineData(ImageType.FilledHorizontal, "red black blue black")]
    [InlineData(ImageType.FilledRadial, "black red black blue")]
    public void An_image_stands_upright_and_fills_by_its_type(ImageType type, string quarters) => Stage.Run(stage =>
    {
        var sprite = RedOverBlue();
        // The amount of 0.5 is set for the Simple type too, which shows the whole sprite
        // regardless. Horizontal filling keeps the left half, and radial filling the right.
        stage.Show(Node("image").Size(400).With<Image>(i => (i.Sprite, i.Type, i.FillAmount) = (sprite, type, 0.5f)));

        Vector2[] offsets = [new(-60, 60), new(60, 60), new(-60, -60), new(60, -60)];
        var seen = offsets.Select(offset => stage.PixelAt(Middle + offset))
            .Select(pixel => pixel.Red > 200 ? "red" : pixel.Blue > 200 ? "blue" : "black");
        Assert.Equal(quarters, string.Join(' ', seen));
    });

    [Fact]
    public void A_shaded_shape_that_is_resized_shades_as_one_made_at_that_size() => Stage.Run(stage =>
    {
        var bar = stage.Show(Node("bar").Size(200).With<Shape>(Shaded)).Transform;
        // Within every height tried and away from the middle, where a stale gradient would read as a fresh one.
        var (top, bottom) = (Middle + new Vector2(0, -50), Middle + new Vector2(0, 50));
        stage.Step();
        foreach (var size in new[] { new Vector2(300, 200), new Vector2(300, 120) })
        {
            bar.SizeDelta = size;
            stage.Step();
            var seen = (stage.PixelAt(top), stage.PixelAt(Middle), stage.PixelAt(bottom));
            // Both shapes stand in the same place, so the bar is hidden while the fresh one is
            // read, and the fresh one is destroyed before the bar returns.
            bar.SceneObject.SetActive(false);
            var fresh = stage.Show(Node("fresh").Size(size.X, size.Y).With<Shape>(Shaded));
            Assert.Equal((stage.PixelAt(top), stage.PixelAt(Middle), stage.PixelAt(bottom)), seen);
            fresh.DestroyNow();
            bar.SceneObject.SetActive(true);
        }

        static void Shaded(Shape shape) => (shape.Color, shape.BottomColor) = (Color.Hex(0xFF0000), Color.Hex(0x0000FF));
    });

    [Fact]
    public void A_frame_is_presented_only_when_something_has_changed() => Stage.Run(stage =>
    {
        var moving = stage.Show(Node("moving",
            Node("image").Size(300).With<Image>(image => (image.Sprite, image.IsGrey) = (RedOverBlue(), true)),
            Node("card").Size(200).With<Shape>(shape =>
                (shape.BottomColor, shape.ShadowColor, shape.ShadowBlur) = (Color.Black, Color.Black, 8)))
            .Size(250).With<RectClip>(clip => clip.Radius = 20).With<CanvasGroup>()).Transform;
        // Counted after the tree is shown, so ten idle steps must add nothing, despite the grey
        // image, shadow, rounded clip and group.
        var presented = stage.Host.PresentedFrames;
        stage.Step(10);
        Assert.Equal(presented, stage.Host.PresentedFrames);

        for (var frame = 1; frame <= 10; frame++)
        {
            moving.AnchoredPosition = new Vector2(frame);
            stage.Step();
        }

        Assert.Equal(presented + 10, stage.Host.PresentedFrames);
    });

    [Fact]
    public void A_turned_image_that_moves_or_changes_looks_as_drawn_anew() => Stage.Run(stage =>
    {
        var (redOverBlue, quarters, glow) = (RedOverBlue(), Quarters(), Glow());
        var moving = stage.Show(Turned("moving", redOverBlue, Color.White, 30).At(-200, 100)).Require<Image>();
        // Changes add up: each works on what the earlier ones left, so the glow stays grey through
        // the last two turns. The first does nothing, which tests moving by itself.
        Action<Image>[] changes =
        [
            _ => { },
            image => image.Color = Color.Hex(0x88FF88).WithAlpha(0.6f),
            image => image.Sprite = quarters,
            image => image.Transform.LocalRotation = new Vector3(0, 0, 200),
            image => image.Sprite = glow,
            image => image.IsGrey = true,
            image => image.Transform.LocalRotation = Vector3.Zero,
            image => image.Transform.LocalRotation = new Vector3(0, 0, 110),
        ];
        foreach (var (change, step) in changes.Select((change, step) => (change, step)))
        {
            change(moving);
            // A move of 5.5 units is 2.75 pixels across and 3 units are 1.5 down, so the fractions
            // repeat after four frames and eight go round twice.
            for (var frame = 0; frame < 8; frame++)
            {
                // A unit is half a pixel: the picture passes through each quarter of a pixel across and two of them
                // down, and lands on each again, where a copy must show what drawing anew does.
                moving.Transform.AnchoredPosition += new Vector2(5.5f, -3);
                stage.Step();
                // Made anew after the step, the twin has no earlier frame of its own to reuse. It
                // stands 300 units, a whole 150 pixels, to the right, so both fall on the same
                // fraction of a pixel.
                var fresh = stage.Show(Turned(
                    "fresh", moving.Sprite!, moving.Color, moving.Transform.LocalRotation.Z)
                    .At(moving.Transform.AnchoredPosition.X + 300, moving.Transform.AnchoredPosition.Y));
                fresh.Require<Image>().IsGrey = moving.IsGrey;
                using var picture = stage.Render();
                var middle = Middle + moving.Transform.AnchoredPosition / 2;
                var other = middle + new Vector2(150, 0);
                Assert.True(Likeness.AreSame(picture, middle, other, reach: 64), $"change {step}, frame {frame}");
                fresh.Destroy();
            }
        }

        static SceneObject Turned(string name, Sprite sprite, Color color, float degrees) =>
            Node(name).Size(160).Turned(degrees).With<Image>(image => (image.Sprite, image.Color) = (sprite, color));
    });

    [Fact]
    public void Kept_offscreen_pixels_serve_each_copy_that_fits_and_give_back_what_each_drew()
    {
        using var screen = SKSurface.Create(new SKImageInfo(64, 64));
        using var kept = new KeptOffscreen(side: 32);
        using var red = new SKPaint { Color = SKColors.Red };
        var drawnOn = new List<SKCanvas>();
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(20, 10), (32, 32), (8, 8), (40, 12)])
        {
            // One pixel near the far corner of each copy, on pixels that an earlier copy may have drawn on.
            var canvas = kept.Begin(screen.Canvas, width, height)!;
            // Kept to compare identity: IndexOf below finds the first entry that is the same
            // canvas, so 0 three times means that one canvas served three copies.
            drawnOn.Add(canvas);
            canvas.DrawRect(SKRect.Create(width - 3, height - 2, 1, 1), red);
            // Anything left by an earlier copy would widen this: the first copy's pixel at (17, 8)
            // lies within the second copy of 32 by 32, whose own is at (29, 30).
            Assert.Equal(SKRectI.Create(width - 3, height - 2, 1, 1), kept.Covered(width, height));
            using var part = kept.Snapshot(SKRectI.Create(width - 4, height - 3, 2, 2));
            using var copy = SKBitmap.FromImage(part);
            Assert.Equal(
                [SKColors.Empty, SKColors.Empty, SKColors.Empty, SKColors.Red],
                [copy.GetPixel(0, 0), copy.GetPixel(1, 0), copy.GetPixel(0, 1), copy.GetPixel(1, 1)]);
            kept.End();
        }

        // The least square holds the first three; the last is wider. A canvas let go of is not to be looked into.
        Assert.Equal([0, 0, 0, 3], drawnOn.Select(canvas => drawnOn.IndexOf(canvas)));
    }

    [Fact]
    public void Kept_offscreen_bands_hold_every_pixel_drawn_and_leave_out_the_bare_corners_of_a_turned_square()
    {
        using var screen = SKSurface.Create(new SKImageInfo(128, 128));
        using var kept = new KeptOffscreen(side: 128);
        // An alpha of 3 out of 255 leaves the smoothed edge fainter still, so a threshold that
        // dropped faint pixels would fail the test.
        using var paint = new SKPaint { Color = SKColors.Teal.WithAlpha(3), IsAntialias = true };
        var canvas = kept.Begin(screen.Canvas, 100, 90)!;
        canvas.RotateDegrees(30, 50, 45);
        canvas.DrawRect(SKRect.Create(22, 17, 56, 56), paint);
        var part = kept.Covered(100, 90);
        using var bands = new SKRegion();
        // The region counts from the corner of part, not of the canvas, as do the pixels of drawn
        // below.
        Assert.True(kept.DrawnBands(part, 16, bands, out var area));
        using var drawn = SKBitmap.FromImage(kept.Snapshot(part));
        kept.End();

        // Even the faintest edge of the square lies within the bands, and a band of a few rows at the foot too.
        var (inBands, bare) = (0, 0);
        for (var y = 0; y < drawn.Height; y++)
        {
            for (var x = 0; x < drawn.Width; x++)
            {
                var isDrawn = drawn.GetPixel(x, y).Alpha != 0;
                Assert.False(isDrawn && !bands.Contains(x, y), $"({x}, {y}) is drawn outside the bands");
                (inBands, bare) = bands.Contains(x, y) ? (inBands + 1, bare) : (inBands, bare + 1);
            }
        }

        Assert.Equal(SKRectI.Create(part.Width, part.Height), bands.Bounds);
        Assert.Equal(inBands, area);
        // Turned by 30 degrees, the square of 56 spans about 76.5 each way, so some 46 percent of
        // its bounds is bare. Bands cannot follow the slopes exactly and leave out less, but must
        // still leave out a fifth.
        Assert.InRange(bare, drawn.Width * drawn.Height / 5, drawn.Width * drawn.Height / 2);
    }

    /// <summary>Four colours, two see-through, so that a turn, a shift or a tint shows in each quarter.</summary>
    private static Sprite Quarters()
    {
        using var surface = SKSurface.Create(new SKImageInfo(32, 32));
        (SKColor Color, SKRect Area)[] quarters =
        [
            (SKColors.Orange, new(0, 0, 16, 16)), (SKColors.Teal.WithAlpha(128), new(16, 0, 32, 16)),
            (SKColors.White, new(0, 16, 16, 32)), (SKColors.Purple.WithAlpha(200), new(16, 16, 32, 32)),
        ];
        foreach (var (color, area) in quarters)
        {
            using var paint = new SKPaint { Color = color };
            surface.Canvas.DrawRect(area, paint);
        }

        // The image from Snapshot outlives the surface, which is disposed on return.
        return new Sprite(new Texture(surface.Snapshot()));
    }

    /// <summary>A soft disc off the middle of clear pixels, as a glow is: its copies keep only what it covers.</summary>
    private static Sprite Glow()
    {
        using var surface = SKSurface.Create(new SKImageInfo(32, 32));
        // Solid gold to 0.6 of the radius, or 4.8 pixels, then fading to nothing at 8, so the disc
        // spans columns 12 to 28 of the 32.
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(20, 12), 8, [SKColors.Gold, SKColors.Gold, SKColors.Gold.WithAlpha(0)], [0, 0.6f, 1],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        surface.Canvas.DrawCircle(20, 12, 8, paint);
        return new Sprite(new Texture(surface.Snapshot()));
    }

    private static Sprite RedOverBlue()
    {
        using var surface = SKSurface.Create(new SKImageInfo(16, 16));
        surface.Canvas.Clear(SKColors.Blue);
        // Clear keeps to the clip, so red replaces the upper eight rows and the blue below stays;
        // the clip must come after the first Clear.
        surface.Canvas.ClipRect(new SKRect(0, 0, 16, 8));
        surface.Canvas.Clear(SKColors.Red);
        return new Sprite(new Texture(surface.Snapshot()));
    }
}
