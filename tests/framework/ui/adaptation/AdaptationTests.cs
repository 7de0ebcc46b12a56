/*
 * Checks how the interface and world sprites adapt to the screen: canvas size, safe area, element
 * scale, filled bars and a sprite fitted to the camera. Tests that need the running interface
 * start through Kits.Run, and the others build their nodes on a bare Stage. Most change the host
 * or a component, let frames pass and then compare the resulting geometry.
 */
using SkiaSharp;
using Vexa;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Framework;

public sealed class AdaptationTests
{
    /// <summary>
    /// The numbers fit a design of 1080 by 2340. At 878 by 1170 the ratios are 0.81 and 0.5; the
    /// smaller one wins, so the canvas measures 878 / 0.5 = 1756 by 1170 / 0.5 = 2340.
    /// </summary>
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

    /// <summary>
    /// A band of 5 at the top is cleared in full, but one of 100 only by 80. The 30 at the bottom
    /// is cleared in full in both cases.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(100, 80)]
    public void Content_keeps_clear_of_most_of_a_notch_and_all_of_a_system_bar(float notch, float top) =>
        Stage.Run(stage =>
        {
            stage.Host.UnsafeBands = (notch, 30);
            var hidden = Node("hidden").Stretch().Hidden().With<AdaptComp>(adapter => adapter.type = AdaptType.All);
            var content = stage.Show(
                Node("root", hidden).Stretch().With<AdaptComp>(adapter => adapter.type = AdaptType.All));

            content.AddComponent<SafeAreaSizer>();
            hidden.SetActive(true);

            Assert.Equal((30, -top), (content.Transform.OffsetMin.Y, content.Transform.OffsetMax.Y));
            // The nested adapter already lies inside content that was moved clear, so it must add
            // no inset of its own when it wakes.
            Assert.Equal((0, 0), (hidden.Transform.OffsetMin.Y, hidden.Transform.OffsetMax.Y));
        });

    [Fact]
    public void A_change_of_the_safe_area_is_announced_once() => Kits.Run(stage =>
    {
        var announced = 0;
        App.Event.AddEvent(Define.Event.OnSafeAreaChanged, () => announced++);
        // These frames pass without a change, so an announcement made merely for starting up would
        // spoil the count below.
        stage.Step(3);

        stage.Host.UnsafeBands = (100, 30);
        stage.Step(3);
        Assert.Equal(1, announced);
        stage.Host.UnsafeBands = (0, 0);
        stage.Step(3);

        Assert.Equal(2, announced);
    });

    /// <summary>
    /// With the height followed, the factor is 2400 / 2340, about 1.026. The width matches the
    /// design, so its factor is 1.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatch.WidthOrHeight, StretchType.Height, 2400 / 2340f)]
    [InlineData(ScreenMatch.WidthOrHeight, StretchType.Width, 1)]
    [InlineData(ScreenMatch.Expand, StretchType.Height, 1)]
    public void An_element_grows_with_the_canvas_only_when_that_follows_width_or_height(
        ScreenMatch mode, StretchType stretch, float factor) => Kits.Run(stage =>
    {
        stage.Host.Size = new Vector2(1080, 2400);
        App.UI.GetUIRoot().Parent!.GetComponent<CanvasScaler>()!.Mode = mode;
        stage.Step();
        var element = Node("element").Scaled(0.5f).With<UIAdaptScale>(adapter =>
            (adapter.stretchType, adapter.autoAdaptX) = (stretch, false));

        var scale = element.Instantiate(App.UI.GetUIRoot()).Transform.LocalScale;

        // The adapter replaces the element's scale of 0.5 instead of multiplying it: x becomes 1,
        // y and z the factor. In Expand mode the 0.5 survives.
        Near.Equal(mode == ScreenMatch.Expand ? new Vector3(0.5f, 0.5f, 1) : new Vector3(1, factor, factor), scale, 0.0001f);
    });

    /// <summary>
    /// The caps are 20 and 30 wide. A full bar of 200 is cut at 20 and at 200 - 30 = 170; at 0.1
    /// only 20 is left for both caps, so they meet at 10.
    /// </summary>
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

        // One corner shows both results: its x of 540 comes from the fit to the camera, its y of
        // 1120 from the hold below the top.
        Assert.Equal(new Vector2(540, 1120), Vector2.Round(Camera.Main!.WorldToScreen(new(renderer.Bounds.Max, 0))));
    });
}
