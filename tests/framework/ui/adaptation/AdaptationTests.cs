using SkiaSharp;
using Vexa;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Framework;

public sealed class AdaptationTests
{
    [Theory]
    [InlineData(1080, 2400, 1080, 2400)]
    [InlineData(878, 1170, 1756, 2340)]
    public void The_whole_design_stays_in_view_after_a_resize(int width, int height, float across, float up) =>
        Kits.Run(stage =>
        {
            stage.Host.Size = new Vector2(width, height);
            stage.Step();

            Assert.Equal(new Vector2(across, up), Vector2.Round(App.UI.GetUIRoot().Size));
        });

    [Theory]
    [InlineData(5, 5)]
    [InlineData(100, 80)]
    public void Content_keeps_clear_of_most_of_a_notch_and_all_of_a_system_bar(float notch, float top) =>
        Stage.Run(stage =>
        {
            stage.Host.UnsafeBands = (notch, 30);
            var content = stage.Show(Node("root").Stretch().With<AdaptComp>(adapter => adapter.type = AdaptType.All));

            content.AddComponent<SafeAreaSizer>();

            Assert.Equal((30, -top), (content.Transform.OffsetMin.Y, content.Transform.OffsetMax.Y));
        });

    [Theory]
    [InlineData(1, new float[] { 0, 20, 170, 200 })]
    [InlineData(0.1, new float[] { 0, 10, 20 })]
    public void A_filled_bar_keeps_both_caps(float fill, float[] cuts) => Stage.Run(_ =>
    {
        var sprite = new Sprite(new Texture(SKImage.Create(new SKImageInfo(64, 64))), Border: new Edges(20, 0, 30, 0));
        var bar = Node("bar").Size(200, 40).Pivot(0, 0)
            .AddComponent<SlicedFilledImage>(image => (image.Sprite, image.FillAmount) = (sprite, fill));
        var mesh = new MeshBuilder();

        bar.GenerateSlicedSprite_(mesh);

        Assert.Equal(cuts, mesh.Vertices.Select(vertex => MathF.Round(vertex.Position.X)).Distinct());
    });

    [Fact]
    public void A_world_sprite_is_fitted_to_the_camera_and_held_below_the_top() => Stage.Run(stage =>
    {
        var adapter = new SceneObject("camera").With<Camera>().AddComponent<SpriteAdapter>();
        var renderer = new SceneObject("sprite").With<AlignToTop>().AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(new Texture(SKImage.Create(new SKImageInfo(200, 100))));

        adapter.AdaptSpriteRender(new SpriteAdapter.SpriteInfo { Value = renderer, Model = EFillModel.ShowAll });
        stage.Step();

        Assert.Equal(new Vector2(540, 1120), Vector2.Round(Camera.Main!.WorldToScreen(new(renderer.Bounds.Max, 0))));
    });
}
