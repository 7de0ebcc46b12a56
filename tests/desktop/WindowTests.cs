/*
 * Checks the window by the pixels it shows and by what its scene gets to see. WindowTour lays a
 * red corner button and a clipped patch over a blue background, then takes the window through a
 * partial redraw, input, a resize and a pause, while Witness records the pinch, the key and the
 * pauses from inside the scene. PostingTour measures how soon a resting window runs work posted
 * from another thread. Both use ExpectRest to reach a still window before a step that depends on
 * one.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using SkiaSharp;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Desktop;

[Collection(typeof(RealTime))]
public sealed class WindowTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_window_draws_rests_pauses_and_letterboxes(bool withOpenGl) => Tour.Take<WindowTour>(withOpenGl);

    [Fact]
    public void Work_posted_to_a_resting_window_is_taken_up_at_once() => Tour.Take<PostingTour>(withOpenGl: false);

    private sealed class WindowTour : Tour
    {
        private readonly Witness _witness = new SceneObject("witness").AddComponent<Witness>();
        private int _clicks;

        protected override async Task PlayAsync()
        {
            Picture.Background = new Color(0, 0, 1);
            var corner = Node("corner").Docked(Anchors.TopLeft).Size(200)
                .With<Image>(image => image.Color = new Color(1, 0, 0))
                .With<Button>(button => button.Clicked += () => _clicks++)
                .Transform;
            var dot = Node("dot").Size(100).With<Image>(image => image.Color = new Color(1, 1, 0));
            var canvas = Stage.CreateCanvas();
            corner.SetParent(canvas);
            Node("patch", dot).Docked(Anchors.Centre).Size(200).With<RectClip>().Transform.SetParent(canvas);

            Assert.Equal(new Vector2(415, 900), Screen.Size);
            await Expect(() => PixelAt(5, 5) == SKColors.Red && PixelAt(410, 895) == SKColors.Blue);
            await ExpectRest();

            // A frame that draws the patch alone shows it in its place, and shows what a whole picture would.
            dot.GetComponent<Image>()!.Color = new Color(0, 1, 0);
            // The middle of 415 × 900, inside the dot. Lime is the full green of (0, 1, 0);
            // SKColors.Green is a darker one.
            await Expect(() => PixelAt(207, 450) == SKColors.Lime);
            await ExpectRest();
            // Has to be taken before Invalidate, or there would be no partly drawn frame left to
            // compare with the whole one.
            var inPart = Photograph();
            Picture.Invalidate();
            await ExpectRest();
            Assert.True(inPart.SequenceEqual(Photograph()), "A frame drawn in part showed other pixels than a whole one.");

            await Wheel(corner, notches: 2);
            await Expect(() => _witness.HasSeenPinch);
            await Do("key Escape");
            await Expect(() => _witness.HasSeenBack);
            // The wheel turned over the button reached the scene as two touches, and these must
            // not count as a click.
            Assert.Equal(0, _clicks);

            await Resize(1000, 800);
            // A picture of 600 × 800 in a window 1000 wide runs from x 200 to 800, so 205 and 795
            // lie 5 inside it, while 195 and 805 below lie in the two bars.
            await Expect(() => PixelAt(205, 5) == SKColors.Red && PixelAt(795, 795) == SKColors.Blue);
            Assert.Equal(new Vector2(600, 800), Screen.Size);
            Assert.Equal(PixelAt(195, 5), PixelAt(805, 795));
            await Click(corner);
            await Expect(() => _clicks == 1);

            // With no window manager, taking a window off the screen is all there is to minimising it.
            await Do($"windowunmap --sync {Window} sleep 0.5 windowmap --sync {Window}");
            // Matches exactly one pause and one resume, so the earlier steps, the resize included,
            // must not have caused any.
            await Expect(() => _witness.Pauses is [true, false] && PixelAt(205, 5) == SKColors.Red);
        }
    }

    private sealed class PostingTour : Tour
    {
        private const int Posts = 9;

        protected override async Task PlayAsync()
        {
            await ExpectRest();

            // Posted from another thread at different moments of the still frames' rests, as a finished download's.
            var waits = new ConcurrentQueue<double>();
            await Task.Run(async () =>
            {
                for (var post = 0; post < Posts; post++)
                {
                    // The delays grow from 40 to 144 ms in steps of 13, so that the posts do not
                    // keep falling at the same point of a rest.
                    await Task.Delay(40 + 13 * post);
                    var postedAt = Stopwatch.GetTimestamp();
                    MainThread.Post(() => waits.Enqueue(Stopwatch.GetElapsedTime(postedAt).TotalMilliseconds));
                }
            });
            await Expect(() => waits.Count == Posts);

            // A still window otherwise rests a tenth of a second between frames.
            var median = waits.Order().ElementAt(Posts / 2);
            // The median is the fifth of nine sorted waits, so up to four slow ones on a busy
            // machine do not fail the test.
            Assert.True(median < 25, $"Posted work waited {median:F0} ms for the window's rest to end.");
        }
    }

    private sealed class Witness : Component
    {
        public List<bool> Pauses { get; } = [];

        public bool HasSeenPinch { get; private set; }

        public bool HasSeenBack { get; private set; }

        protected override void OnPause(bool paused) => Pauses.Add(paused);

        protected override void OnUpdate()
        {
            // Once true these stay true, as the touches and the key press are soon over and the
            // tour may look only after they have passed.
            HasSeenPinch |= Input.TouchCount == 2;
            HasSeenBack |= Input.WasPressed(Key.Escape);
        }
    }
}
