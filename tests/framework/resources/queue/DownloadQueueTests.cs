/*
 * Checks in which order the download queue serves its priorities, and how urgency, failure,
 * pausing and throwing callers affect it. WithQueue hands each test a launched rig in a
 * QueueDriver, whose Ask publishes a package and records the answer as + or - with the caller's
 * name. Drain steps until the queue is idle, returns the answers in order and forgets them, so one
 * test can go through several rounds.
 */
using Vexa;
using static LanternVale.Tests.Framework.ResourceRig;
using static Vexa.EDownloadTaskPriority;

namespace LanternVale.Tests.Framework;

public class DownloadQueueTests
{
    [Fact]
    public void Groups_run_highest_first_and_a_waiting_package_takes_the_higher_priority() => WithQueue(queue =>
    {
        queue.Ask("a", Low);
        queue.Ask("b", VeryLow);
        queue.Ask("c", Normal, "c-normal");
        queue.Ask("d", Normal);
        queue.Ask("c", High, "c-high");
        queue.Ask("c", Low, "c-low");

        // The queue was idle, so a starts first. The High request lifts all of c above d, and its
        // later Low request does not lower it again. The callers of c are answered by priority,
        // not in the order they asked.
        Assert.Equal("+a +c-high +c-normal +c-low +d +b", queue.Drain());
    });

    [Fact]
    public void An_urgent_request_interrupts_a_lower_group_unless_that_has_its_package() => WithQueue(queue =>
    {
        queue.Ask("a", High);
        // Four frames put a under way, so b has to interrupt it; a is finished afterwards.
        queue.Rig.Stage.Step(4);
        queue.Ask("b", VeryHigh, immediately: true);
        Assert.Equal("+b +a", queue.Drain());

        queue.Ask("c", High);
        queue.Rig.Stage.Step(4);
        queue.Ask("c", VeryHigh, "c-urgent", immediately: true);
        Assert.Equal("+c +c-urgent", queue.Drain());
        // The urgent request joined the running download of c instead of interrupting it, so the
        // version file was fetched once.
        Assert.Equal(1, queue.Rig.Cdn.CountRequests("_c.version"));
    });

    [Fact]
    public void A_high_failure_is_tried_again_after_the_normal_groups_and_only_then_reported() => WithQueue(queue =>
    {
        queue.Rig.Cdn.Inject = target => target.Contains("/a/") || target.Contains("/c/") ? Fault.NotFound : Fault.None;
        queue.Ask("a", High);
        queue.Ask("c", Low);
        queue.Ask("b", Normal);

        Assert.Equal("+b -a -c", queue.Drain());
        // Two tries for a, the second after b, but only one for c, whose priority is below Normal.
        Assert.Equal((2, 1), (queue.Rig.Cdn.CountRequests("/a/"), queue.Rig.Cdn.CountRequests("/c/")));
    });

    [Fact]
    public void A_paused_queue_transfers_nothing_until_it_is_resumed() => WithQueue(queue =>
    {
        queue.Ask("a", Normal);
        DownLoadTaskQueueMgr.Instance.PauseDownload();
        queue.Ask("b", High, immediately: true);
        queue.Rig.Stage.Step(30);
        Assert.Empty(queue.Rig.Cdn.Requests);

        DownLoadTaskQueueMgr.Instance.ResumeDownload();

        // Urgency during the pause does not put b ahead: a, asked for earlier, still finishes
        // first.
        Assert.Equal("+a +b", queue.Drain());
    });

    [Fact]
    public void A_package_on_the_device_and_an_invalid_request_are_answered_at_once() => WithQueue(queue =>
    {
        queue.Ask("a", Normal);
        queue.Drain();

        queue.Ask("a", Normal);
        DownLoadTaskQueueMgr.Instance.StartDownload("a", "", "", Normal, onFail: _ => queue.Answers.Add("-invalid"));

        // No step lies between the last two requests and this assertion, so both were answered
        // inside StartDownload.
        Assert.Equal(["+a", "-invalid"], queue.Answers);
    });

    [Fact]
    public void A_caller_that_throws_does_not_silence_the_others() => WithQueue(queue =>
    {
        // Publishes the same note as Ask does, so both callers want the same content.
        var generation = queue.Rig.PublishNote("a", "a");
        DownLoadTaskQueueMgr.Instance.StartDownload("a", generation, "", Normal, _ => throw new FormatException());
        queue.Ask("a", Normal);

        Assert.Equal("+a", queue.Drain());
        Assert.IsType<FormatException>(Assert.Single(queue.Rig.Stage.TakeExceptions()));
    });

    private static void WithQueue(Action<QueueDriver> body) => RunLaunched(rig => body(new QueueDriver(rig)));

    private sealed record QueueDriver(ResourceRig Rig)
    {
        public List<string> Answers { get; } = [];

        public void Ask(
            string package, EDownloadTaskPriority priority, string? caller = null, bool immediately = false) =>
            DownLoadTaskQueueMgr.Instance.StartDownload(
                package,
                Rig.PublishNote(package, package),
                "",
                priority,
                _ => Answers.Add("+" + (caller ?? package)),
                _ => Answers.Add("-" + (caller ?? package)),
                immediately: immediately);

        /// <summary>Lets the queue run dry and gives the answers since the last time, in their order.</summary>
        public string Drain()
        {
            Rig.Stage.Until(() => DownLoadTaskQueueMgr.Instance.IsIdle);
            var answers = string.Join(' ', Answers);
            Answers.Clear();
            return answers;
        }
    }
}
