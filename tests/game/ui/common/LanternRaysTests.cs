using SkiaSharp;
using VtGame;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Gameplay;

public sealed class LanternRaysTests
{
    private static readonly Vector2 Middle = new(270, 585);

    /// <summary>Two units make a pixel, so that fresh rays lie whole pixels away and meet the pixels alike.</summary>
    private const float Apart = 320;

    /// <summary>
    /// Kept, the fade is copied from pixels of its own into the rays' outline, and so rounds a little otherwise than
    /// a fade worked out at each pixel: by up to three levels of a channel along the smoothed edge, and more where the
    /// twelve rays meet, within a few pixels of the middle. A fade left over from another place, size or colour is far
    /// further off.
    /// </summary>
    private const int EdgeLevels = 3;

    private const int MeetingRays = 12;

    [Fact]
    public void Rays_that_turn_move_grow_or_change_colour_look_as_drawn_anew() => Stage.Run(stage =>
    {
        // The frame's own pixels, on which new rays are drawn once, as a second drawing in one place keeps the fade.
        using var frames = SKSurface.Create(new SKImageInfo((int)stage.Host.Size.X, (int)stage.Host.Size.Y));
        stage.Host.Surface = frames;
        var turning = stage.Show(Rays("turning", Color.White, 300, isGrey: false).At(-Apart / 2, 100))
            .Require<LanternRays>();
        Action<LanternRays>[] changes =
        [
            _ => { },
            rays => rays.Transform.AnchoredPosition += new Vector2(23.3f, -11.7f),
            rays => rays.Color = Color.Hex(0xFFD27A).WithAlpha(0.7f),
            rays => rays.Transform.SizeDelta = new Vector2(240, 240),
            rays => rays.IsGrey = true,
        ];
        foreach (var (change, step) in changes.Select((change, step) => (change, step)))
        {
            change(turning);
            // Drawn twice in one place, the rays keep their fade, and copy it from then on.
            for (var frame = 0; frame < 4; frame++)
            {
                turning.Transform.LocalRotation += new Vector3(0, 0, 7);
                stage.Step();
                var transform = turning.Transform;
                var fresh = stage.Show(Rays("fresh", turning.Color, transform.SizeDelta.X, turning.IsGrey)
                    .At(transform.AnchoredPosition.X + Apart, transform.AnchoredPosition.Y)
                    .Turned(transform.LocalRotation.Z));
                using var picture = SKBitmap.FromImage(frames.Snapshot());
                var middle = Middle + transform.AnchoredPosition / 2;
                var other = middle + new Vector2(Apart / 2, 0);
                var isSame = Likeness.AreSame(picture, middle, other, reach: 76, EdgeLevels, MeetingRays);
                Assert.True(isSame, $"change {step}, frame {frame}");
                fresh.Destroy();
            }
        }

        static SceneObject Rays(string name, Color color, float size, bool isGrey) =>
            Node(name).Size(size).With<LanternRays>(rays => (rays.Color, rays.IsGrey) = (color, isGrey));
    });
}
