/*
 * Checks the scene helpers for searching, measuring, copying, colouring, animating, outlining and
 * capturing nodes. Tests that need a scene run inside Stage.Run, which supplies the stage; nodes
 * to be measured or drawn are shown on it first, and a test calls Pass to let time go by. The
 * expected numbers follow from the sizes, positions and texture coordinates given in each test.
 */
using SkiaSharp;
using VtGame;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Gameplay;

public sealed class SceneExtensionTests
{
    [Fact]
    public void Searches_differ_in_which_of_two_namesakes_they_find() => Stage.Run(_ =>
    {
        var root = Node("root", Node("a", Node("x")), Node("x")).Transform;

        Assert.Equal("root/x", root.SeekTrans("x")!.GetPath());
        // The search goes down into a before it reaches the x beside it, while SeekTrans finds the
        // shallower one.
        Assert.Equal("root/a/x", root.FindChildRecursion("X", StringComparison.OrdinalIgnoreCase)!.GetPath());
        Assert.Same(root.Find("a/x"), root.FindByPath("a.x"));
    });

    [Fact]
    public void Bounds_take_in_the_children() => Stage.Run(stage =>
    {
        var box = stage.Show(Node("box", Node("ear").Size(20).At(90, 0)).Size(100).At(10, 10).Scaled(2)).Transform;

        // From the box's middle it spans -50 to 50 and the ear 80 to 100, together 150 by 100
        // before the scale. The middle of that, 25, is doubled and moved by 10 to give 60.
        Assert.Equal(new Vector2(150, 100), Vector2.Round(box.GetWorldSize()));
        Assert.Equal(new Vector2(60, 10), Vector2.Round(box.GetPosInRootTrans(stage.Canvas)));
    });

    [Fact]
    public void A_delayed_destruction_waits_and_a_graceful_one_forgives_the_dead() => Stage.Run(stage =>
    {
        var image = stage.Show(Node("image").With<Image>()).Require<Image>();
        var copy = image.InstantiateWithParent(stage.Canvas).Layer(5).DestroySceneObjAfterDelay(1);

        stage.Pass(0.9);
        // Layer 5 is bit 5 of the mask, 32; 16 would be layer 4.
        Assert.True(copy.IsAlive && copy.IsInLayerMask(new LayerMask(32)) && !copy.IsInLayerMask(new LayerMask(16)));
        stage.Pass(0.2);

        Assert.Equal((true, false), (image.IsAlive, copy.IsAlive));
        Assert.Same(copy, copy.DestroySelfAfterDelayGracefully(1));
        Assert.Throws<ObjectDisposedException>(() => copy.Enable());
    });

    /// <summary>
    /// In the text alpha comes last, in the expected number first. Short forms double each digit,
    /// so #0F08 is 00FF0088.
    /// </summary>
    [Theory]
    [InlineData("#F00", 0xFFFF0000)]
    [InlineData("#00FF0080", 0x8000FF00)]
    [InlineData("#0F08", 0x8800FF00)]
    [InlineData("window", 0xFF000000)]
    [InlineData("blue", 0xFF0000FF)]
    [InlineData("no colour", 0xFF000000)]
    public void A_colour_is_read_or_else_black(string text, uint argb) =>
        Assert.Equal(argb, (uint)text.HtmlStringToColor().ToSkia());

    [Fact]
    public void An_animator_parameter_of_another_kind_is_left_alone() => Stage.Run(_ =>
    {
        var animator = Node("a").AddComponent<ClipAnimator>();
        animator.Parameters = [new("n", AnimatorParameterType.Integer)];

        animator.UpdateAnimatorIntegerIfExists("n", 3);
        animator.UpdateAnimatorFloatIfExists("n", 4);
        // The list passed in is empty, so n is not found in it and 5 is not set either.
        animator.UpdateAnimatorInteger("n", 5, []);

        Assert.Equal(3, animator.GetValue("n"));
    });

    [Fact]
    public void An_outline_grows_a_glyph_with_its_texture_and_remembers_the_glyph_s_own_box() => Stage.Run(_ =>
    {
        var outline = Node("text").AddComponent<OutlineEx>();
        (outline.OutlineColor, outline.OutlineWidth) = (new Color(0.1f, 0.2f, 0.3f, 0.4f), 2);
        // Two triangles and one spare vertex; the second triangle has all its corners at height 0.
        List<MeshVertex> mesh = [At(0, 0), At(0, 20), At(10, 20), At(0, 0), At(0, 0), At(10, 0), At(5, 5)];

        outline.ModifyMesh(mesh);

        // The glyph's own box in the texture runs from (100, 60) to (120, 100), as y = 20 gives
        // 100 - 40. Colour and width travel in the spare channels: red and green in Uv3, blue and
        // alpha in Tangent, the width in Normal.
        var shared = At(0, 0) with
        {
            Uv1 = new Vector4(100, 60, 0, 0),
            Uv2 = new Vector4(120, 100, 0, 0),
            Uv3 = new Vector4(0.1f, 0.2f, 0, 0),
            Tangent = new Vector4(0, 0, 0.3f, 0.4f),
            Normal = new Vector3(0, 0, 2),
        };
        // Each corner moves 2 outwards on both axes, and the texture follows at 2 per unit: x = -2
        // gives 96.
        var grown = new[] { At(-2, -2), At(-2, 22), At(12, 22) };
        Assert.Equal(grown.Select(corner => shared with { Position = corner.Position, Uv0 = corner.Uv0 }), mesh[..3]);

        // A triangle without height must not divide by it, and a vertex that is left over stays as it was.
        Assert.Equal((At(12, -2).Position, At(12, 0).Uv0), (mesh[5].Position, mesh[5].Uv0));
        Assert.Equal(At(5, 5), mesh[6]);

        static MeshVertex At(float x, float y) =>
            new(new Vector3(x, y, 0), Color.White, new Vector4(100 + 2 * x, 100 - 2 * y, 0, 0));
    });

    [Fact]
    public void A_capture_shows_its_part_of_the_screen_with_a_text_s_outline() => Stage.Run(stage =>
    {
        stage.Show(Node("text").At(0, 400)
            .With<Text>(text => (text.Value, text.FontSize) = ("O", 80))
            .With<OutlineEx>(outline => (outline.OutlineColor, outline.OutlineWidth) = (Color.Hex(0xFF0000), 6)));

        using var capture = Camera.Main!.CaptureCamera(new Rect(220, 760, 100.7f, 50.2f));

        using var pixels = SKBitmap.FromImage(capture.Image);
        // Fractions of the size are cut off: 100.7 by 50.2 gives 100 by 50.
        Assert.Equal(new Vector2(100, 50), capture.Size);
        Assert.Superset(new HashSet<SKColor> { SKColors.Red, SKColors.White }, pixels.Pixels.ToHashSet());
    });
}
