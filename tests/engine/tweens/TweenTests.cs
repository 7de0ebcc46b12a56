/*
 * Checks tweens and sequences by playing them on a stage and reading the values they drive. A test
 * starts a tween on a node, moves time on with Pass, in seconds, and compares the value with the
 * one worked out for that moment. Counters and lists filled by callbacks show how often and in
 * what order tweens complete or are killed. Linear easing is set where a value halfway is
 * compared, unless the default easing is itself part of the result.
 */
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Engine;

public class TweenTests
{
    [Fact]
    public void A_tween_starts_from_the_value_after_its_delay_and_ends_exactly() => Stage.Run(stage =>
    {
        var box = stage.Show(Node("box")).Transform;
        List<string> calls = [];
        var tween = box.TweenAnchoredPosition(new Vector2(300, 0), 1).WithDelay(0.5f)
            .OnComplete(() => calls.Add("complete"));
        tween.Killed += () => calls.Add("kill");

        stage.Pass(0.25);
        box.AnchoredPosition = new Vector2(100, 0);
        // One second has passed, half of it delay, so the tween is halfway. The default easing has
        // then covered three quarters of the way: 100 + 0.75 × 200 = 250. A start read before the
        // delay, at 0, would have given 225.
        stage.Pass(0.75);
        Near.Equal(new Vector2(250, 0), box.AnchoredPosition);

        stage.Pass(0.6);
        // Compared exactly, as the last update must set the end value itself. A tween that
        // completes also raises Killed, after its completion callback.
        Assert.Equal(new Vector2(300, 0), box.AnchoredPosition);
        Assert.Equal(["complete", "kill"], calls);
        Assert.False(tween.IsActive);
    });

    [Fact]
    public void A_tween_that_its_own_update_sends_to_the_end_completes_once() => Stage.Run(stage =>
    {
        var box = stage.Show(Node("box")).Transform;
        var completions = 0;
        // The update callback ends the tween from inside its own update. With 0.1 of its 1 second
        // played, a scale of 2 can come from nothing but this kill.
        box.TweenScale(2, 1).OnUpdate(() => box.KillTweens(complete: true)).OnComplete(() => completions++);

        stage.Pass(0.1);

        Assert.Equal((2, 1), (box.LocalScale.X, completions));
    });

    [Fact]
    public void A_sequence_plays_appended_steps_in_turn_and_joined_ones_together() => Stage.Run(stage =>
    {
        var image = stage.Show(Node("box").With<Image>()).Require<Image>();
        var box = image.Transform;
        var scaleAtCallback = 0f;
        // The first scaling ends at 0.5 and the callback sees 3. After the interval, the second
        // scaling and the joined fade both start at 1. At 1.5 the scaling is half done, from 3 to
        // 2, and the fade, twice as long, a quarter done, at 0.75.
        Tweens.Sequence()
            .Append(box.TweenScale(3, 0.5f))
            .AppendCallback(() => scaleAtCallback = box.LocalScale.X)
            .AppendInterval(0.5f)
            .Append(box.TweenScale(1, 1).WithEase(Ease.Linear))
            .Join(image.TweenAlpha(0, 2).WithEase(Ease.Linear));

        stage.Pass(1.5);

        Near.Equal(new Vector3(3, 2, 0.75f), new Vector3(scaleAtCallback, box.LocalScale.X, image.Color.A));
    });

    [Theory]
    [InlineData(LoopMode.Restart, new[] { 5f, 20, 5, 20, 5, 20 }, 3)]
    [InlineData(LoopMode.Yoyo, new[] { 5f, 20, 20, 5, 5, 20 }, 2)]
    public void A_repeating_sequence_restarts_or_runs_back(LoopMode mode, float[] expected, int starts) =>
        Stage.Run(stage =>
        {
            var box = stage.Show(Node("box")).Transform;
            var started = 0;
            Tweens.Sequence()
                .AppendCallback(() => started++)
                .Append(box.TweenLocalX(10, 1).WithEase(Ease.Linear))
                .Append(box.TweenLocalX(30, 1).WithEase(Ease.Linear))
                .RepeatForever(mode);

            // Samples fall in the middle of each step, at 0.5, 1.5, 2.5 and so on: 5 is halfway
            // from 0 to 10, and 20 halfway from 10 to 30. Run back, the third sample is 20 again
            // and the fourth 5.
            foreach (var x in expected)
            {
                stage.Pass(0.5);
                Assert.Equal(x, box.LocalPosition.X, 0.01);
                stage.Pass(0.5);
            }

            // In six seconds rounds of two seconds start forwards at 0, 2 and 4, or at 0 and 4
            // when every other one runs back. One more is allowed, as a restarting sequence is due
            // to begin again just as the time ends.
            Assert.InRange(started, starts, starts + 1);
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_by_target_also_ends_its_sequences_and_spares_other_targets(bool complete) => Stage.Run(stage =>
    {
        var box = stage.Show(Node("box")).Transform;
        var other = stage.Show(Node("other")).Transform.TweenScale(2, 1);
        var completions = 0;
        Tweens.Sequence().Append(box.TweenScale(2, 1)).Append(box.TweenScale(5, 1)).OnComplete(() =>
        {
            completions++;
            // Kills the same target again from within the completion, which must neither complete
            // the sequence a second time nor loop.
            box.KillTweens(complete: true);
        });

        box.KillTweens(complete);
        stage.Step(5);

        // Completing runs through both steps, so the scale ends at 5, the end of the last one.
        // Without completing it stays at 1 and the callback is not called.
        Assert.Equal(complete ? (5, 1) : (1, 0), (box.LocalScale.X, completions));
        Assert.True(other.IsActive);
    });

    [Fact]
    public void Tweens_die_with_their_target_without_completing() => Stage.Run(stage =>
    {
        var box = stage.Show(Node("box")).Transform;
        var completed = false;
        // Three ways to belong to the box: a tween of its transform, a sequence that holds one,
        // and a delayed call, which has no target until WithTarget gives it one.
        Tween[] tweens =
        [
            box.TweenScale(2, 0.2f).OnComplete(() => completed = true),
            Tweens.Sequence().Append(box.TweenLocalY(9, 1)).AppendInterval(1).RepeatForever(),
            Tweens.After(0.2f, () => completed = true).WithTarget(box.SceneObject),
        ];

        box.SceneObject.Destroy();
        stage.Pass(0.5);

        Assert.DoesNotContain(tweens, tween => tween.IsActive);
        Assert.False(completed);
    });

    [Fact]
    public void A_failing_tween_is_logged_once_and_the_others_go_on() => Stage.Run(stage =>
    {
        var value = 0f;
        // It would throw at each update if it went on, so a total of two exceptions shows that
        // both failing tweens were ended. The healthy one is started last, behind them.
        Tweens.Between(0, 1, 1, _ => throw new InvalidOperationException());
        Tweens.After(0, () => throw new InvalidOperationException());
        Tweens.Between(0, 1, 0.1f, next => value = next);

        stage.Pass(0.2);

        Assert.Equal((2, 1f), (stage.TakeExceptions().Count, value));
    });

    [Fact]
    public void Only_a_tween_that_ignores_the_time_scale_runs_while_time_stands() => Stage.Run(stage =>
    {
        var box = stage.Show(Node("box")).Transform;
        Time.Scale = 0;
        box.TweenScale(2, 1);
        box.TweenSpin(-360, 1).WithEase(Ease.Linear).RepeatForever().IgnoreTimeScale();

        // Two whole turns and three quarters of a third: 0.75 × -360 = -270.
        stage.Pass(2.75);

        Assert.Equal(1, box.LocalScale.X);
        Assert.Equal(-270, box.LocalRotation.Z, 0.1);
    });

    [Fact]
    public void A_rotation_takes_the_short_way_round() => Stage.Run(stage =>
    {
        var box = stage.Show(Node("box").Turned(350)).Transform;
        box.TweenRotation(new Vector3(0, 0, 30), 1).WithEase(Ease.Linear);

        // The short way from 350 to 30 is 40 degrees through 0, so halfway is 10. The long way
        // would be at 190.
        stage.Pass(0.5);

        Assert.Equal(10, box.LocalRotation.Z, 0.1);
    });

    [Theory]
    [InlineData(PathShape.Straight)]
    [InlineData(PathShape.Curved)]
    public void A_path_passes_its_waypoints_at_an_even_speed(PathShape shape) => Stage.Run(stage =>
    {
        var box = stage.Show(Node("box")).Transform;
        Vector3 corner = new(100, 0, 0), end = new(100, 300, 0);
        List<Vector3> visited = [];
        box.TweenLocalPath([corner, end], 1, shape).WithEase(Ease.Linear)
            .OnUpdate(() => visited.Add(box.LocalPosition));

        stage.Pass(1.1);

        // The straight path is 400 long and takes a second, which is 6.67 for each sixtieth of it.
        // The last step is left out because it covers just what remains before the end.
        Assert.All(visited.Zip(visited.Skip(1), Vector3.Distance).SkipLast(1), step => Assert.InRange(step, 6.3, 7.2));
        // With steps of at most 7.2, a path through the corner has a visited point within 3.6 of
        // it.
        Assert.Contains(visited, point => Vector3.Distance(point, corner) < 4);
        Assert.Equal(end, visited[^1]);
    });

    [Fact]
    public void A_shake_and_a_punch_end_where_they_began() => Stage.Run(stage =>
    {
        var box = stage.Show(Node("box").At(40, 50)).Transform;
        box.TweenShake(1, strength: 10);
        box.TweenPunchScale(0.3f, 1);

        stage.Pass(0.1);
        // A tenth of a second in, the shake is still at its full strength of 10. Both effects run
        // on one box, but one moves it and the other scales it.
        Assert.Equal(10, Vector2.Distance(box.AnchoredPosition, new Vector2(40, 50)), 0.1);
        Assert.True(box.LocalScale.X > 1.1f);

        stage.Pass(1);
        Assert.Equal((new Vector2(40, 50), Vector3.One), (box.AnchoredPosition, box.LocalScale));
    });
    /// <summary>Restarted while it runs or after its end, it reads its start again and plays its time once.</summary>
    [Theory]
    [InlineData(0.5, 1)]
    [InlineData(2.5, 2)]
    public void A_restarted_sequence_plays_again_from_its_start(double playedBefore, int completions) =>
        Stage.Run(stage =>
        {
            var box = stage.Show(Node("box")).Transform;
            var completed = 0;
            var play = Tweens.Sequence().Append(box.TweenScale(3, 1).WithEase(Ease.Linear)).AppendInterval(1)
                .OnComplete(() => completed++);
            stage.Pass(playedBefore);

            // The restart reads the scale as its new start, so it is put back to 1 first; half a
            // second later it is halfway to 3, at 2.
            box.LocalScale = Vector3.One;
            play.Restart();
            stage.Pass(0.5);
            Assert.Equal(2, box.LocalScale.X, 0.05);

            // Takes the time since the restart to 2.1, past the two seconds of the sequence.
            // Restarted at 0.5 it has completed once; restarted at 2.5 it had already completed
            // before, which makes two.
            stage.Pass(1.6);
            Assert.Equal((3, completions), (box.LocalScale.X, completed));
        });

    [Fact]
    public void A_killed_tween_calls_back_only_once_it_is_restarted_and_ends() => Stage.Run(stage =>
    {
        var box = stage.Show(Node("box")).Transform;
        var completed = 0;
        var pulse = box.TweenScale(2, 0.5f).OnComplete(() => completed++);
        stage.Pass(0.2);
        box.KillTweens();
        // Longer than the tween lasts, so one that had survived the kill would have completed by
        // now.
        stage.Pass(1);

        // Restarted, it is its target's tween again, and dies with a kill as before.
        pulse.Restart();
        stage.Pass(0.2);
        box.KillTweens();
        stage.Pass(1);
        Assert.Equal(0, completed);

        // A second kill does not use the tween up either: left to run this time, it reaches 2 and
        // calls back once.
        pulse.Restart();
        stage.Pass(1);
        Assert.Equal((2, 1), (box.LocalScale.X, completed));
    });
}
