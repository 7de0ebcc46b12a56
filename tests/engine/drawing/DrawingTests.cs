using SkiaSharp;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Engine;

public class DrawingTests
{
    private static readonly Vector2 Middle = new(270, 585);

    [Fact]
    public void Sorting_layers_come_before_orders_and_orders_before_the_tree() => Stage.Run(stage =>
    {
        SortingLayers.Define("Low", "High");
        stage.Show(Node("screen",
            Square(0xFF0000, "High", 0).Ref(out Canvas high),
            Square(0x00FF00, "Low", 9).Ref(out Canvas raised),
            Square(0x0000FF, "Low", 1)));

        Assert.Equal(SKColors.Red, stage.PixelAt(Middle));
        high.SceneObject.SetActive(false);
        Assert.Equal(SKColors.Lime, stage.PixelAt(Middle));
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
        stage.Show(Node("image").Size(400).With<Image>(i => (i.Sprite, i.Type, i.FillAmount) = (sprite, type, 0.5f)));

        Vector2[] offsets = [new(-60, 60), new(60, 60), new(-60, -60), new(60, -60)];
        var seen = offsets.Select(offset => stage.PixelAt(Middle + offset))
            .Select(pixel => pixel.Red > 200 ? "red" : pixel.Blue > 200 ? "blue" : "black");
        Assert.Equal(quarters, string.Join(' ', seen));
    });

    [Fact]
    public void A_frame_is_presented_only_when_something_has_changed() => Stage.Run(stage =>
    {
        var moving = stage.Show(Node("moving",
            Node("image").Size(300).With<Image>(image => (image.Sprite, image.IsGrey) = (RedOverBlue(), true)),
            Node("card").Size(200).With<Shape>(shape =>
                (shape.BottomColor, shape.ShadowColor, shape.ShadowBlur) = (Color.Black, Color.Black, 8)))
            .Size(250).With<RectClip>(clip => clip.Radius = 20).With<CanvasGroup>()).Transform;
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

    private static Sprite RedOverBlue()
    {
        using var surface = SKSurface.Create(new SKImageInfo(16, 16));
        surface.Canvas.Clear(SKColors.Blue);
        surface.Canvas.ClipRect(new SKRect(0, 0, 16, 8));
        surface.Canvas.Clear(SKColors.Red);
        return new Sprite(new Texture(surface.Snapshot()));
    }
}
