namespace LanternVale.Tests.Desktop;

[Collection(typeof(RealTime))]
public sealed class RestingWindowTests
{
    [Fact]
    public void A_resting_window_keeps_timed_waits_to_their_times_and_starts_what_a_wake_begins_from_its_start() =>
        Tour.Take<RestTour>(withOpenGl: false);

    private sealed class RestTour : Tour
    {
        private const int Posts = 3;

        protected override async Task PlayAsync()
        {
            var starter = new Starter();
            await ExpectRest();

            // A wait in game time on a still window, whose rests work posted now and then ends early, and a tween that
            // runs through it, whose steps the wakes must not cut short.
            var running = 0f;
            Tweens.Between(0, 10, 10, value => running = value).WithEase(Ease.Linear);
            var startedAt = Time.RealSinceStart;
            using var posting = new CancellationTokenSource();
            var posts = Task.Run(async () =>
            {
                while (!posting.IsCancellationRequested)
                {
                    await Task.Delay(70);
                    MainThread.Post(static () => { });
                }
            });
            await Wait.Seconds(2);
            var (waited, ran) = (Time.RealSinceStart - startedAt, running);
            await posting.CancelAsync();
            await posts;

            // What work posted from another thread begins, at different moments of the rests.
            for (var post = 1; post <= Posts; post++)
            {
                await ExpectRest();
                await Task.Run(async () =>
                {
                    await Task.Delay(30 * post);
                    MainThread.Post(starter.Begin);
                });
                await Expect(() => starter.FirstSteps.Count == post);
            }

            // What the frame woken for a wait begins, and what the frame after it begins, as a wake may leave work to the
            // next frame that it did not show.
            await ExpectRest();
            await Wait.Seconds(0.35);
            starter.Begin();
            await Wait.NextFrame();
            starter.Begin();
            await Wait.NextFrame();

            // Only a failure shows the tour's own errors, and these say by how much it failed.
            Console.Error.WriteLine(
                $"Waited {waited:F3} s, ran {ran:F3} s; first steps {string.Join(", ", starter.FirstSteps)} s.");

            // A still rest is a tenth of a second, and a step at the full rate a sixtieth; a busy machine may hold back
            // the frame after a wake.
            Assert.InRange(waited, 2, 2.25);

            // The tween has yet to take the step of the frame that the wait ended in, a tenth of a second at most,
            // and a busy machine may stall a little besides.
            Assert.InRange(ran, waited - 0.15, waited + 1 / 60f);
            Assert.All(starter.FirstSteps.SkipLast(1), step => Assert.InRange(step, 0, 1 / 60f + 1e-4));
            Assert.InRange(starter.FirstSteps[^1], 0, 0.075);
        }
    }

    /// <summary>Begins tweens of a second, and notes how far the first step took each.</summary>
    private sealed class Starter
    {
        public List<float> FirstSteps { get; } = [];

        public void Begin()
        {
            var isFirst = true;
            Tweens.Between(0, 1, 1, value =>
            {
                if (isFirst)
                {
                    FirstSteps.Add(value);
                }

                isFirst = false;
            }).WithEase(Ease.Linear);
        }
    }
}
