/*
 * Times a scene whose only work is a sleep in its update, and checks that FramePhases charges the
 * time to that phase alone. It then invalidates the picture to see drawing time appear.
 */
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Engine;

public sealed class FramePhasesTests
{
    /// <summary>
    /// Serves both as the sleep and as the dividing line: Update must reach 40 ms, while the other
    /// phases must stay within it.
    /// </summary>
    private static readonly TimeSpan Slowness = TimeSpan.FromMilliseconds(40);

    [Fact]
    public void A_frame_s_time_goes_to_the_phase_that_spent_it_and_a_frame_without_a_picture_draws_nothing() =>
        Stage.Run(stage =>
        {
            stage.Show(Node("slow").With<SlowUpdate>());
            stage.Step(2);

            Assert.InRange(FramePhases.Of(FramePhase.Update), Slowness, TimeSpan.MaxValue);
            Assert.All([FramePhase.Input, FramePhase.Layout, FramePhase.Preferences, FramePhase.Progress], phase =>
                Assert.InRange(FramePhases.Of(phase), TimeSpan.Zero, Slowness));
            // Nothing asked for a new picture in the frame measured here, so both times are
            // exactly zero, not merely small.
            Assert.Equal((TimeSpan.Zero, TimeSpan.Zero), (FramePhases.Of(FramePhase.Draw), FramePhases.Of(FramePhase.Present)));

            Picture.Invalidate();
            stage.Step();

            Assert.True(FramePhases.Of(FramePhase.Draw) > TimeSpan.Zero);
        });

    private sealed class SlowUpdate : Component
    {
        protected override void OnUpdate() => Thread.Sleep(Slowness);
    }
}
