/*
 * Checks particle emitters, animation clips and nudges by running them in a staged scene. A test
 * builds nodes, puts them on the stage, moves time on with Step, Pass or Until, and then reads
 * component state, rendered pixels or the count of presented frames. An unchanged count shows that
 * a finished effect no longer causes drawing. Clips name the child they move, and an empty name
 * means the object that plays the clip. Times are in seconds, and tolerances allow for time moving
 * in whole frames.
 */
using SkiaSharp;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Engine;

public class EffectTests
{
    [Fact]
    public void A_burst_runs_out_draws_no_more_and_comes_again_when_shown_again() => Stage.Run(stage =>
    {
        var emitter = stage.Show(Emitter("burst", ParticleStyles.StarBurst with { Burst = 12 }));
        var particles = emitter.Require<Particles>();
        Assert.Equal(12, particles.Count);

        // The count of presented frames is taken only once the last particle is gone, so the
        // second that follows must present nothing at all.
        stage.Until(() => particles.Count == 0, seconds: 1.1);
        var presented = stage.Host.PresentedFrames;
        stage.Pass(1);
        Assert.Equal(presented, stage.Host.PresentedFrames);

        // Hiding and showing stands for a new showing; the burst is due again by the next step,
        // with its full 12 particles.
        emitter.SetActive(false);
        emitter.SetActive(true);
        stage.Step();
        Assert.Equal(12, particles.Count);
    });

    [Fact]
    public void A_trail_stays_behind_its_emitter() => Stage.Run(stage =>
    {
        // Positions are in canvas units, two to a pixel. A move of 400 at a spacing of 99 leaves
        // four dots, at 99, 198, 297 and 396 from the start. The first lies about 50 pixels right
        // of the middle, at x = 320, and is 20 pixels wide. x = 345 is 150 units along, in the gap
        // before the second, so it stays black. Dots carried along with the emitter would miss the
        // white pixel.
        var style = new ParticleStyle { TrailSpacing = 99, Size = 40, Shape = ParticleShape.Dot };
        var emitter = stage.Show(Emitter("trail", style));

        emitter.At(400, 0);
        stage.Step();

        Assert.Equal(4, emitter.Require<Particles>().Count);
        Assert.Equal(SKColors.White, stage.PixelAt(new Vector2(320, 585)));
        Assert.Equal(SKColors.Black, stage.PixelAt(new Vector2(345, 585)));
    });

    [Fact]
    public void A_copy_plays_its_clips_on_its_own_children_and_reports_the_end() => Stage.Run(stage =>
    {
        // The lid rises linearly from 0 to 100 over one second, and the glow shows only between
        // 0.25 and 0.75 s. Halfway through, the lid is therefore at 50 with the glow on.
        var open = new AnimationClip("open").Y("lid", (0, 0), (1, 100, Ease.Linear)).Shown("glow", 0.25f, until: 0.75f);
        var template = Node("box", Node("lid"), Node("glow")).WithClips(new AnimationClip("idle"), open);
        var box = template.Instantiate(stage.Canvas).Transform;
        var (lid, glow) = (box.Find("lid")!, box.Find("glow")!.SceneObject);
        var completions = 0;

        box.GetComponent<ClipAnimator>()!.Play("open", () => completions++);
        // No step has run yet, so Play itself must apply the clip's state at time zero, which
        // hides the glow.
        Assert.False(glow.ActiveSelf);

        stage.Pass(0.5);
        Assert.Equal(50, lid.AnchoredPosition.Y, 0.1);
        Assert.True(glow.ActiveSelf);

        stage.Pass(1);
        Assert.Equal((100, false, 1), (lid.AnchoredPosition.Y, glow.ActiveSelf, completions));
        // The clip belongs to the template but must find its targets under the copy; a lid moved
        // here would spoil later copies.
        Assert.Equal(0, template.Transform.Find("lid")!.AnchoredPosition.Y);
    });

    [Fact]
    public void A_looping_clip_repeats_and_restarts_when_its_object_is_shown_again() => Stage.Run(stage =>
    {
        var sway = new AnimationClip("sway", loops: true).Rotation("", (0, 0), (1, 40, Ease.Linear));
        var finger = Node("finger").Playing(sway).Instantiate(stage.Canvas);

        stage.Pass(2.25);
        // 2.25 s is a quarter of the way into the third round, and a quarter of 40 degrees is 10.
        Assert.Equal(10, finger.Transform.LocalRotation.Z, 0.1);

        finger.SetActive(false);
        finger.SetActive(true);
        // The rotation is back at 0 without a step, so showing the object rewinds the clip at
        // once.
        Assert.Equal(0, finger.Transform.LocalRotation.Z);
    });

    [Fact]
    public void A_clip_that_hides_its_own_object_stops_there_and_plays_again_when_it_is_shown() => Stage.Run(stage =>
    {
        // The clip hides its own object at 0.5 s, when the rise has reached about 50. The animator
        // stops with it, so a second later the height is still between 45 and 50 rather than 100.
        var flash = new AnimationClip("flash").Shown("", 0, until: 0.5f).Y("", (0, 0), (1, 100, Ease.Linear));
        var spark = Node("spark").Playing(flash).Instantiate(stage.Canvas);

        stage.Pass(1);
        Assert.Equal((false, false), (spark.ActiveSelf, spark.Require<ClipAnimator>().IsPlaying));
        Assert.InRange(spark.Transform.AnchoredPosition.Y, 45, 50);

        spark.SetActive(true);
        stage.Pass(0.25);
        // Shown again, the clip starts from 0 instead of going on from 0.5 s: 0.25 s later the
        // height is 25.
        Assert.Equal(25, spark.Transform.AnchoredPosition.Y, 2);
    });

    [Fact]
    public void A_nudge_waits_twice_as_long_each_time_rests_and_starts_over_when_the_screen_is_touched() => Stage.Run(stage =>
    {
        var wriggle = new AnimationClip("wriggle").Rotation("", (0, 0), (0.25f, 5), (0.5f, 0));
        var carton = Node("carton").Nudging(wriggle, firstWait: 1).With<Nudge>(nudge => nudge.Plays = 3)
            .Instantiate(stage.Canvas);
        var animator = carton.Require<ClipAnimator>();

        // Lists when plays begin, in seconds from this call and rounded to a tenth. A start is a
        // frame on which the animator plays after one on which it did not, so a play already
        // running at the call counts as a start on the first frame.
        List<double> StartsWithin(double seconds)
        {
            var (starts, wasPlaying) = (new List<double>(), false);
            for (var frame = 1; frame <= seconds * stage.FrameRate; frame++)
            {
                stage.Step();
                if (animator.IsPlaying && !wasPlaying)
                {
                    starts.Add(Math.Round((double)frame / stage.FrameRate, 1));
                }

                wasPlaying = animator.IsPlaying;
            }

            return starts;
        }

        // The waits are 1, 2 and 4 s, counted from one start to the next: 1, 1 + 2 = 3 and 3 + 4 =
        // 7. The half-second clip adds nothing to them. After three plays the nudge rests for the
        // remainder of the 30 s, until the tap brings back the first wait.
        Assert.Equal([1.0, 3.0, 7.0], StartsWithin(30));
        stage.Tap(new Vector2(10, 10));
        Assert.Equal([1.0], StartsWithin(2));
    });

    /// <summary>Glints as they twinkle round a prize, and heavy, tumbling stars that fall far in a long life.</summary>
    public static TheoryData<string> LastingStyles => ["twinkle", "falling"];

    [Theory]
    [MemberData(nameof(LastingStyles))]
    public void A_lasting_emitter_plays_as_ambient_motion_in_a_clip_that_cuts_none_of_it(string name) =>
        Stage.Run(stage =>
        {
            // The falling stars strain the clip's bounds: speed alone can carry one 300 × 1.6 =
            // 480 units, and one can grow to 90 × 1.5 = 135, against an emitter of 300 by 200.
            var style = name == "twinkle"
                ? ParticleStyles.Twinkle
                : new ParticleStyle
                {
                    Rate = 40,
                    Lifetime = (1, 1.6f),
                    Speed = (100, 300),
                    Gravity = 400,
                    Size = (50, 90),
                    EndScale = 1.5f,
                    Spin = (-300, 300),
                    Shape = ParticleShape.Star,
                    FadeOut = 0,
                };
            var glints = stage.Show(LastingEmitter("glints", style, 300, 200));
            var clip = glints.Require<RectClip>();

            // Each round is half a second, despite the variable's name, so the checks fall at 0.5,
            // 1, 1.5 and 2 s.
            for (var second = 0; second < 4; second++)
            {
                stage.Pass(0.5);
                Assert.True(Picture.ShowedOnlyAmbientMotion);
                using var clipped = stage.Render();
                // No time passes between the two renders, so they show the same particles and
                // differ only if the clip cuts something. It is enabled again before the next
                // round moves time on.
                clip.Enabled = false;
                using var whole = stage.Render();
                clip.Enabled = true;
                Assert.True(clipped.GetPixelSpan().SequenceEqual(whole.GetPixelSpan()), $"cut after {(second + 1) / 2f} s");
            }
        });

    [Fact]
    public void A_prizes_sparkle_dies_away_and_leaves_the_screen_still() => Stage.Run(stage =>
    {
        var particles = stage.Show(LastingEmitter("glints", ParticleStyles.Sparkle, 300, 200))
            .GetComponentInChildren<Particles>()!;

        // The sparkle must still have particles at 5 s and none by 8 s; after that a whole second
        // presents no frame.
        stage.Pass(5);
        Assert.NotEqual(0, particles.Count);
        stage.Pass(3);
        var presented = stage.Host.PresentedFrames;
        stage.Pass(1);
        Assert.Equal((0, presented), (particles.Count, stage.Host.PresentedFrames));
    });
}
