using System.Collections;
using System.Runtime.CompilerServices;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Engine;

public class TaskTests
{
    [Fact]
    public void Delays_follow_the_time_scale_unless_they_are_real() => Stage.Run(stage =>
    {
        Time.Scale = 0.5f;
        var (scaled, real) = (Wait.Seconds(1), Wait.RealSeconds(1));

        stage.Pass(1.1);
        Assert.Equal((false, true), (scaled.IsCompleted, real.IsCompleted));
        stage.Pass(1);
        Assert.True(scaled.IsCompleted);
    });

    /// <summary>
    /// A wait for a condition with a bound ends at whichever comes first, and a still window wakes for the bound.
    /// </summary>
    [Fact]
    public void A_bounded_wait_for_a_condition_ends_when_it_holds_or_at_its_time() => Stage.Run(stage =>
    {
        var isReady = false;
        var (held, timed) = (Wait.Until(() => isReady, 1), Wait.Until(() => false, 1));
        Assert.Equal(1, FrameLoop.SecondsUntilDue(), 3);

        stage.Pass(0.5);
        isReady = true;
        stage.Step();
        Assert.Equal((true, false), (held.IsCompleted, timed.IsCompleted));
        stage.Pass(0.6);
        Assert.True(timed.IsCompleted);
        Assert.Equal(double.PositiveInfinity, FrameLoop.SecondsUntilDue());
    });

    /// <summary>
    /// A wait resumes its awaiter in the frame in which it ends, where a wait begun then is first asked in the next
    /// frame; it throws its cancellation or failure; an awaited wait's waiter serves the next wait, which an old
    /// handle can neither await nor mistake for its own; and a wait awaited twice at once fails the second await.
    /// </summary>
    [Fact]
    public void A_wait_resumes_in_the_frame_it_ends_and_its_waiter_then_serves_the_next() => Stage.Run(stage =>
    {
        List<string> steps = [];
        using var stop = new CancellationTokenSource();
        Follow().Forget();
        stage.Step();
        stage.Step();
        Assert.Equal(["frame 1", "frame 2"], steps);
        stop.Cancel();
        stage.Step();
        Assert.Equal(["frame 1", "frame 2", "cancelled", "cancelled at once"], steps);
        stage.Step();
        Assert.Equal("TimeoutException", steps[^1]);

        var done = Wait.NextFrame();
        stage.Step();
        done.GetResult();
        var next = Wait.NextFrame();
        Assert.Equal((true, false), (done.IsCompleted, next.IsCompleted));
        Assert.Throws<InvalidOperationException>(done.GetResult);
        stage.Step();
        Assert.True(next.IsCompleted);

        // Awaited twice while it runs, the second await fails in its own code and the first goes on.
        var twice = Wait.NextFrame();
        var (first, second) = (twice.AsTask(), twice.AsTask());
        stage.Step();
        Assert.Equal((TaskStatus.RanToCompletion, TaskStatus.Faulted), (first.Status, second.Status));
        Assert.IsType<InvalidOperationException>(second.Exception!.InnerException);

        async Task Follow()
        {
            var start = Time.FrameCount;
            await Wait.NextFrame();
            steps.Add($"frame {Time.FrameCount - start}");
            await Wait.Frames(1);
            steps.Add($"frame {Time.FrameCount - start}");
            steps.Add(await Outcome(Wait.Until(() => false, stop.Token)));
            steps.Add(await Outcome(Wait.Seconds(1, stop.Token)) + " at once");
            steps.Add(await Outcome(Wait.Until(() => throw new TimeoutException())));
        }

        static async Task<string> Outcome(Waiting wait)
        {
            try
            {
                await wait;
                return "ended";
            }
            catch (OperationCanceledException)
            {
                return "cancelled";
            }
            catch (TimeoutException exception)
            {
                return exception.GetType().Name;
            }
        }
    });

    [Fact]
    public void Work_from_another_thread_resumes_in_a_frame_and_a_local_source_at_once() => Stage.Run(stage =>
    {
        var source = new TaskCompletionSource();
        List<string> steps = [];
        Follow().Forget();

        stage.Step();
        source.SetResult();

        Assert.Equal(["main thread: True", "source"], steps);

        async Task Follow()
        {
            var thread = Environment.CurrentManagedThreadId;
            await BackgroundWork.Run(() => { });
            steps.Add($"main thread: {Environment.CurrentManagedThreadId == thread}");
            await source.Task;
            steps.Add("source");
        }
    });

    [Fact]
    public void Background_work_hands_back_its_result_failure_or_cancellation_in_the_next_frame() => Stage.Run(stage =>
    {
        var thread = Environment.CurrentManagedThreadId;
        var worker = BackgroundWork.Run(() => Environment.CurrentManagedThreadId);
        var refused = BackgroundWork.Run(new Func<int>(() => throw new InvalidOperationException("The wick is wet.")));
        var failed = BackgroundWork.Run(async () =>
        {
            await Task.Yield();
            throw new TimeoutException();
        });
        using var stop = new CancellationTokenSource();
        stop.Cancel();
        var stopped = BackgroundWork.Run(() => stop.Token.ThrowIfCancellationRequested());

        // Work handed its state, whose waits come from a pool, ending at once or after a wait.
        Task<int>[] pooled =
        [
            BackgroundWork.RunPooled(Pooled, (Yields: true, Throws: (Exception?)null)),
            BackgroundWork.RunPooled(Pooled, (Yields: false, Throws: (Exception?)new InvalidOperationException())),
            BackgroundWork.RunPooled(Pooled, (Yields: true, Throws: (Exception?)new TimeoutException())),
            BackgroundWork.RunPooled(
                Pooled, (Yields: true, Throws: (Exception?)new OperationCanceledException(stop.Token))),
            BackgroundWork.RunPooled(Refuses, (Exception)new InvalidOperationException("Before any wait.")),
            BackgroundWork.RunPooled(Refuses, (Exception)new OperationCanceledException()),
        ];

        Assert.True(BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        Assert.False(worker.IsCompleted || refused.IsCompleted || failed.IsCompleted || stopped.IsCompleted);
        Assert.DoesNotContain(pooled, task => task.IsCompleted);
        stage.Step();

        Assert.NotEqual(thread, worker.Result);
        Assert.IsType<InvalidOperationException>(refused.Exception?.InnerException);
        Assert.IsType<TimeoutException>(failed.Exception?.InnerException);
        Assert.True(stopped.IsCanceled);
        Assert.NotEqual(thread, pooled[0].Result);
        Assert.IsType<InvalidOperationException>(pooled[1].Exception?.InnerException);
        Assert.IsType<TimeoutException>(pooled[2].Exception?.InnerException);
        Assert.True(pooled[3].IsCanceled);
        Assert.IsType<OperationCanceledException>(Record.Exception(() => pooled[3].GetAwaiter().GetResult()));
        Assert.Equal("Before any wait.", pooled[4].Exception?.InnerException?.Message);
        Assert.True(pooled[5].IsCanceled);

        static ValueTask<int> Refuses(Exception error) => throw error;

        [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
        static async ValueTask<int> Pooled((bool Yields, Exception? Throws) how)
        {
            if (how.Yields)
            {
                await Task.Yield();
            }

            return how.Throws is { } error ? throw error : Environment.CurrentManagedThreadId;
        }
    });

    /// <summary>
    /// The first run's delivery is given back as its caller resumes, and its caller starts the second run of the same
    /// kind at once, which takes that same delivery.
    /// </summary>
    [Fact]
    public void A_pooled_run_started_as_another_hands_over_leaves_each_caller_its_own_outcome() => Stage.Run(stage =>
    {
        Task<string>? second = null;
        var first = AskTwice();

        for (var run = 0; run < 2; run++)
        {
            Assert.True(BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(10)));
            stage.Step();
        }

        Assert.Equal(TaskStatus.RanToCompletion, first.Status);
        Assert.Equal("lantern", first.Result);
        Assert.Equal("The wick is wet.", Assert.IsType<TimeoutException>(second?.Exception?.InnerException).Message);

        async Task<string> AskTwice()
        {
            var answer = await BackgroundWork.RunPooled(Answer, new Question("lantern", null));
            second = BackgroundWork.RunPooled(Answer, new Question("wick", new TimeoutException("The wick is wet.")));
            return answer;
        }
    });

    /// <summary>
    /// A run awaited once resumes its caller on the main thread in the frame that its outcome comes in, never before,
    /// with the result, failure or cancellation of its own work; each next run is started as the caller resumes, and
    /// takes the delivery that the run before gave back.
    /// </summary>
    [Fact]
    public void A_run_awaited_once_resumes_its_caller_in_a_frame_with_its_own_outcome() => Stage.Run(stage =>
    {
        var thread = Environment.CurrentManagedThreadId;
        List<string> steps = [];
        var asking = AskInTurn();

        for (var run = 0; run < 3; run++)
        {
            Assert.True(BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(10)));
            Assert.Equal(run, steps.Count);
            stage.Step();
        }

        Assert.Equal(["lantern on the main thread: True", "The wick is wet.", "cancelled"], steps);
        Assert.True(asking.IsCompletedSuccessfully);

        async Task AskInTurn()
        {
            string answer = await BackgroundWork.RunPooledOnce(Answer, new Question("lantern", null));
            steps.Add($"{answer} on the main thread: {Environment.CurrentManagedThreadId == thread}");
            var wet = new TimeoutException("The wick is wet.");
            steps.Add((await Record.ExceptionAsync(
                async () => await BackgroundWork.RunPooledOnce(Answer, new Question("wick", wet))))!.Message);
            var stopped = await Record.ExceptionAsync(async () =>
                await BackgroundWork.RunPooledOnce(Answer, new Question("oil", new OperationCanceledException())));
            steps.Add(stopped is OperationCanceledException ? "cancelled" : $"{stopped}");
        }
    });

    [Fact]
    public void A_forgotten_task_logs_a_failure_but_not_a_cancellation() => Stage.Run(stage =>
    {
        var owner = new SceneObject("owner");
        Wait.Seconds(5, owner.DestroyToken).AsTask().Forget();
        Wait.Until(() => throw new TimeoutException()).AsTask().Forget();

        owner.DestroyNow();
        stage.Step();

        Assert.IsType<TimeoutException>(Assert.Single(stage.TakeExceptions()));
    });

    /// <summary>
    /// A forgotten task's waiter is lent to the next task once its own ends, and a task that has already ended is
    /// reported without one. Each failure is logged once and at once, as the sources end on the main thread, and a log
    /// listener that throws reaches neither the caller nor the waiter's continuation.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_forgotten_task_that_fails_is_logged_once(bool endedBeforeForgotten, bool listenerThrows) =>
        Stage.Run(stage =>
        {
            Action<LogEntry> refuse = _ => throw new InvalidOperationException("The listener is full.");
            if (listenerThrows)
            {
                Log.Written += refuse;
            }

            try
            {
                if (endedBeforeForgotten)
                {
                    Task.FromException(new TimeoutException()).Forget();
                }
                else
                {
                    var earlier = new TaskCompletionSource();
                    earlier.Task.Forget();
                    earlier.SetResult();
                    var source = new TaskCompletionSource();
                    source.Task.Forget();
                    source.SetException(new TimeoutException());
                }
            }
            finally
            {
                Log.Written -= refuse;
            }

            var atOnce = stage.TakeExceptions().ConvertAll(failure => failure.GetType());
            stage.Step();
            Assert.Equal([typeof(TimeoutException)], atOnce);
            Assert.Empty(stage.TakeExceptions());
        });

    [Theory]
    [InlineData("task")]
    [InlineData("errand")]
    public void Started_work_is_waited_for_and_logs_a_failure_in_a_frame_but_not_a_cancellation(string way) =>
        Stage.Run(stage =>
        {
            Action<Action> start = way == "task"
                ? BackgroundWork.Start
                : work => new BackgroundWork.Errand(work).Start();
            using var release = new ManualResetEventSlim();
            var thread = Environment.CurrentManagedThreadId;
            var loggedOn = 0;
            Action<LogEntry> note = entry => loggedOn = entry.Level == LogLevel.Exception
                ? Environment.CurrentManagedThreadId
                : loggedOn;
            Log.Written += note;
            start(() => throw new OperationCanceledException());
            start(() =>
            {
                release.Wait();
                throw new InvalidOperationException("The wick is wet.");
            });

            Assert.False(BackgroundWork.WaitUntilIdle(TimeSpan.FromMilliseconds(50)));
            release.Set();
            Assert.True(BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(10)));
            stage.Step();
            Log.Written -= note;

            Assert.IsType<InvalidOperationException>(Assert.Single(stage.TakeExceptions()));
            Assert.Equal(thread, loggedOn);
        });

    [Fact]
    public void A_routine_steps_through_its_waits_and_stops_with_its_object() => Stage.Run(stage =>
    {
        var owner = stage.Show(Node("owner").With<Probe>());
        List<int> frames = [];
        var first = Time.FrameCount;
        var routine = owner.Require<Probe>().StartRoutine(Count());

        stage.Pass(1.2);
        owner.SetActive(false);
        owner.SetActive(true);
        stage.Pass(2);

        Assert.Equal([0, 1, 31, 32, 62, 63], frames);
        Assert.True(routine.IsDone);

        IEnumerator Count()
        {
            while (true)
            {
                frames.Add(Time.FrameCount - first);
                yield return null;
                frames.Add(Time.FrameCount - first);
                yield return new Delay(0.495);
            }
        }
    });

    /// <summary>A still window sleeps until the first of these is due, and must not oversleep it.</summary>
    [Fact]
    public void The_loop_knows_when_the_first_timed_wait_is_due() => Stage.Run(stage =>
    {
        var owner = stage.Show(Node("owner").With<Probe>());
        Assert.Equal(double.PositiveInfinity, FrameLoop.SecondsUntilDue());

        Time.Scale = 0.5f;
        owner.Require<Probe>().StartRoutine(Pause(new Delay(1)));
        _ = Wait.RealSeconds(3);
        _ = Wait.Until(() => false);
        Assert.Equal(2, FrameLoop.SecondsUntilDue(), 3);

        owner.Require<Probe>().StartRoutine(Pause(new Delay(1.5, IsReal: true)));
        _ = Wait.Seconds(0.5);
        Assert.Equal(1, FrameLoop.SecondsUntilDue(), 3);

        stage.Pass(1.2);
        Assert.Equal(0.3, FrameLoop.SecondsUntilDue(), 1);

        Time.Scale = 0;
        stage.Pass(2);
        Assert.Equal(double.PositiveInfinity, FrameLoop.SecondsUntilDue());

        static IEnumerator Pause(Delay delay)
        {
            yield return delay;
        }
    });

    /// <summary>
    /// Game time goes by through a rest that the host chose, so that a wait comes due in the frame woken for it, but
    /// takes no more than a tenth of a second of a stall. What runs on is stepped by all of that up to a tenth, however
    /// the rest ended, while a tween begun after a rest or a stall is first stepped by no more than a frame usually
    /// takes, here one of the target rate.
    /// </summary>
    [Theory]
    [InlineData(17, 10, 1, 17, 17, 16.667)] // a frame at the full rate
    [InlineData(500, 0, 1, 100, 100, 16.667)] // a stall
    [InlineData(500, 490, 1, 100, 500, 16.667)] // a long rest
    [InlineData(700, 200, 1, 100, 300, 16.667)] // a stall and a rest after it
    [InlineData(80, 75, 1, 80, 80, 16.667)] // a rest that input ended
    [InlineData(10, 8, 1, 10, 10, 10)] // one that ended within a frame
    [InlineData(80, 75, 0.5, 80, 40, 16.667)]
    [InlineData(500, 490, 0, 100, 0, 16.667)]
    [InlineData(500, 0, 0.5, 100, 50, 16.667)]
    public void A_rest_goes_by_in_full_where_a_stall_does_not_and_what_begins_after_it_steps_by_a_frame(
        int milliseconds, int restedMilliseconds, float scale, double stepMs, double gameMs, double firstStepMs) =>
        Stage.Run(stage =>
        {
            var (running, begun, begunInRealTime) = (0f, 0f, 0f);
            Tweens.Between(0, 10, 10, value => running = value).WithEase(Ease.Linear);
            stage.Step();
            Time.Scale = scale;
            var (game, real, wasRunning) = (Time.SinceStart, Time.RealSinceStart, running);
            Tweens.Between(0, 10, 10, value => begun = value).WithEase(Ease.Linear);
            Tweens.Between(0, 10, 10, value => begunInRealTime = value).WithEase(Ease.Linear).IgnoreTimeScale();

            stage.Host.Clock.Advance(TimeSpan.FromMilliseconds(milliseconds));
            FrameLoop.Step(TimeSpan.FromMilliseconds(restedMilliseconds));

            Assert.Equal(stepMs, 1000 * Time.UnscaledDelta, 2);
            Assert.Equal(stepMs * scale, 1000 * Time.Delta, 2);
            Assert.Equal(gameMs, 1000 * (Time.SinceStart - game), 2);
            Assert.Equal(milliseconds, 1000 * (Time.RealSinceStart - real), 2);
            Assert.Equal(stepMs * scale, 1000 * (running - wasRunning), 1);
            Assert.Equal(firstStepMs * scale, 1000 * begun, 1);
            Assert.Equal(firstStepMs, 1000 * begunInRealTime, 1);
        });

    /// <summary>
    /// On a device whose frames are all slow, what begins keeps the device's pace: a chain of short tweens, each begun
    /// as the one before it ends, would otherwise take frames longer than it should.
    /// </summary>
    [Fact]
    public void A_tween_begun_on_a_device_slow_all_along_steps_by_its_frames() => Stage.Run(stage =>
    {
        stage.FrameRate = 15;
        stage.Step(5);
        var begun = 0f;
        Tweens.Between(0, 10, 10, value => begun = value).WithEase(Ease.Linear);

        stage.Step(2);

        Assert.Equal(2000 / 15.0, 1000 * begun, 0);
    });

    /// <summary>Work of a kind of its own, so that no other test's runs share its spare deliveries.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private static async ValueTask<string> Answer(Question question)
    {
        await Task.Yield();
        return question.Error is { } error ? throw error : question.Answer;
    }

    private sealed record Question(string Answer, Exception? Error);
}
