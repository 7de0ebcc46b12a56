using System.Collections;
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
    public void A_forgotten_task_logs_a_failure_but_not_a_cancellation() => Stage.Run(stage =>
    {
        var owner = new SceneObject("owner");
        Wait.Seconds(5, owner.DestroyToken).Forget();
        Wait.Until(() => throw new TimeoutException()).Forget();

        owner.DestroyNow();
        stage.Step();

        Assert.IsType<TimeoutException>(Assert.Single(stage.TakeExceptions()));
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
}
