/*
 * Plays the guide of the first level, step by step and against the grain: hasty taps, skipping,
 * leaving, restarting and doing something other than what is asked. StartAt brings a new game to a
 * given step, by waiting for each earlier prompt and following it. The steps are walked as
 * consecutive enum values from FirstFind to Done, so their order in the enum is the order of the
 * lesson. AwaitPrompt has to come before FollowPrompt, since a prompt can be followed only once it
 * is on the screen.
 */
using Vexa;
using VtGame;
using static LanternVale.Tests.LevelScreen;

namespace LanternVale.Tests.Journeys;

public sealed class TutorialJourneys
{
    /// <summary>
    /// Taken from the enum itself, so a step added later is tested for skipping as well. None is
    /// left out, being no step to reach.
    /// </summary>
    public static TheoryData<GuideStep> Steps => [.. Enum.GetValues<GuideStep>().Except([GuideStep.None])];

    /// <summary>
    /// Run in a wider and a narrower window, because the prompts must be within reach in both.
    /// </summary>
    [Theory]
    [InlineData(540)]
    [InlineData(440)]
    public void A_new_player_is_taught_every_step_and_wins_the_first_level(int width)
    {
        using var game = Game.Start(new GameOptions { Host = new() { Size = new(width, 1170) } });
        var hints = game.Hints;

        game.Do(stage =>
        {
            for (var step = GuideStep.FirstFind; step <= GuideStep.Done; step++)
            {
                stage.AwaitPrompt(step);
                stage.FollowPrompt(step);
            }

            Assert.True(GameGuideMgr.Instance.IsGuideComplete);
        });

        Assert.Equal((Found: 4, Lives: 5), (game.Found, game.Lives));
        // The hint that the guide has the player use is not taken from the player's own.
        Assert.Equal(hints, game.Hints);

        // Taught once, the player keeps the finds of the first level as of any other.
        game.Restart().WaitForLevel().Pass(1);
        // The Skip button belongs to the guide, so its absence shows that the guide does not run a
        // second time.
        Assert.False(game.Shows<GameView>("btn_skip"));
        Assert.Equal(4, game.Found);
        Assert.Equal(2, game.WinLevel().WaitFor<GameSuccessView>().CurrentLevel);
    }

    /// <summary>
    /// The prompts' words are made ready as the level opens, the bubble's for both of its turns, and each prompt that
    /// has a card still says its own, in the language chosen since: the bubble speaks of the hint button first and
    /// of the strip at the end.
    /// </summary>
    [Fact]
    public void Each_prompt_says_its_own_words()
    {
        // Only the steps with words of their own are listed. The loop still follows the others,
        // but has nothing to look for there.
        var terms = new Dictionary<GuideStep, string>
        {
            [GuideStep.FirstFind] = "tutorial_click_desc",
            [GuideStep.Pan] = "tutorial_slide_desc",
            [GuideStep.Zoom] = "tutorial_zoom_desc",
            [GuideStep.Hint] = "tutorial_hints_desc",
            [GuideStep.Done] = "tutorial_scroll_desc",
        };
        using var game = Game.Start();

        game.Do(stage =>
        {
            // The language is changed only when the first prompt is already up, so words made
            // ready in the old language have to be replaced, on this prompt as on the later ones.
            stage.AwaitPrompt(GuideStep.FirstFind);
            Localisation.LanguageCode = "zh-CN";
            for (var step = GuideStep.FirstFind; step <= GuideStep.Done; step++)
            {
                stage.AwaitPrompt(step);
                if (terms.TryGetValue(step, out var term))
                {
                    var words = App.Loc.Translate(term);
                    // Compared with each text of the view, so the test does not depend on which
                    // element carries the words.
                    stage.Until(
                        () => View.GetComponentsInChildren<Text>().Any(text => text.Value == words), 5, $"{step} says {words}");
                }

                stage.FollowPrompt(step);
            }
        });
    }

    /// <summary>
    /// While the guide waits for the player, its gestures go on in rooms of their own, so that a waiting screen
    /// redraws those alone and at the lower rate of motion that plays by itself.
    /// </summary>
    [Theory]
    [InlineData(GuideStep.FirstFind)]
    [InlineData(GuideStep.Pan)]
    [InlineData(GuideStep.SecondFind)]
    [InlineData(GuideStep.Zoom)]
    [InlineData(GuideStep.Hint)]
    public void The_guide_s_gestures_are_all_that_its_waiting_screens_redraw(GuideStep step)
    {
        using var game = StartAt(step);
        game.Do(stage =>
        {
            // Gives the prompt a second to finish coming in, as that motion would redraw more than
            // the gestures.
            stage.Pass(1);
            var (frames, lively) = (0, 0);
            for (var frame = 0; frame < 120; frame++)
            {
                // A step need not present a frame. Comparing the count before and after picks out
                // the steps that did, and only those are judged.
                var presented = stage.Host.PresentedFrames;
                stage.Step();
                if (stage.Host.PresentedFrames > presented)
                {
                    frames++;
                    lively += Picture.ShowedOnlyAmbientMotion ? 0 : 1;
                }
            }

            // Without this a screen that stood still would pass, having no lively frames either.
            Assert.True(frames > 0, "The gestures stood still.");
            Assert.Equal(0, lively);
        });
    }

    /// <summary>
    /// A player who taps each prompt at once or late, often twice, and taps the picture in between, learns every step
    /// and loses no life. Only the hint step's bubble can be tapped away, and then a tap on the picture brings it back.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 4)]
    [InlineData(3, 15)]
    [InlineData(12, 25)]
    [InlineData(40, 20)]
    public void Hasty_taps_go_to_the_guide_and_never_through_to_the_picture(int delayFrames, int secondTapFrames)
    {
        using var game = Game.Start();

        var prompts = game.Get(stage =>
        {
            // The screen opens once its pictures are decoded, a few frames after the splash.
            stage.Until(() => App.UI.GetUI<GameView>() is not null);
            List<string> seen = [];
            var last = "";
            // Ends at the strip's tip, the last prompt. The limit of 3600 turns makes a guide that
            // gets stuck fail on the list below and not run for ever.
            for (var frame = 0; frame < 60 * 60 && !seen.Contains("strip tip"); frame++)
            {
                // Once the tip has been seen and followed, a tip on the screen is the one that a
                // tap on the picture brought back, and it is given its own name because it is
                // answered differently.
                var prompt = ShownPrompt() is "tip" && seen.Contains("tip") ? "tip again" : ShownPrompt();
                if (prompt != last)
                {
                    // Only a change is recorded, the empty screen between two prompts included, so
                    // the spotlight can be listed each time it returns.
                    last = prompt;
                    seen.Add(prompt);
                    stage.Step(delayFrames);
                    Follow(stage, prompt, secondTapFrames);
                }
                else if (frame % 7 == 0)
                {
                    // The stray taps: while the prompt has not changed, every seventh turn taps
                    // the middle of the picture.
                    stage.Tap(Stage.CentreOf(Viewport));
                }
                else
                {
                    stage.Step();
                }

                // Checked on every turn, so the message names the prompts seen up to the tap that
                // cost the life.
                Assert.True(Game.Run.GetHp() == 5, $"A life was lost after {string.Join(", ", seen)}.");
            }

            return seen.Where(prompt => prompt != "").ToList();
        });

        // The three spotlights belong to the first find, the second find and the hint, and the
        // empty screens have been filtered out.
        Assert.Equal(["spotlight", "pan", "spotlight", "zoom", "tip", "tip again", "spotlight", "strip tip"], prompts);
        Assert.Equal(4, game.Found);
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void Skipping_leaves_a_level_that_is_free_to_play_now_and_after_a_restart(GuideStep step)
    {
        using var game = StartAt(step);

        game.Tap<GameView>("btn_skip").Pass(1).Do(stage =>
        {
            Assert.False(Shows("btn_skip"));
            Assert.True(Shows("ebtn_back"));
            var middle = Stage.CentreOf(Viewport);
            // Zooms in before dragging, and both must take effect: while the guide runs, its early
            // steps refuse the wheel.
            stage.Wheel(middle, 3);
            stage.Drag(middle, middle + new Vector2(0, 100));
            Assert.True(Zoom > 1.5f && Frame.AnchoredPosition.Y > 100, "Zooming and panning are free.");
        });
        var found = game.Found;
        // Two hints must be at hand after a skip at any step, and the miss that follows must cost
        // a life as usual, which leaves 4.
        UseHint(game);
        UseHint(game);
        game.TapBarePicture();
        Assert.Equal((found + 2, 4), (game.Found, game.Lives));

        game.Restart().WaitForLevel().Pass(1);
        Assert.False(game.Shows<GameView>("btn_skip"));
        Assert.True(game.Shows<GameView>("ebtn_hints"));
        Assert.Equal(found + 2, game.Found);
    }

    [Fact]
    public void Skipping_while_a_hint_has_zoomed_in_offers_the_way_back_out()
    {
        using var game = StartAt(GuideStep.Hint);

        // The hint has zoomed in and the guide is then skipped. The reset button must be there to
        // tap and must bring the zoom back to 1.
        game.Tap<GameView>("ebtn_hints").Pass(1).SkipGuide().Tap<GameView>("ebtn_reset").Pass(1);

        Assert.Equal(1, game.Get(_ => Zoom));
    }

    /// <summary>
    /// The guide's Skip stands where the back button rests. The back button comes in with the hint button at the hint
    /// step and goes again as the hint's spotlight opens, and none of it shows beside the Skip meanwhile.
    /// </summary>
    [Fact]
    public void The_back_button_comes_and_goes_under_the_guide_s_skip_alone()
    {
        using var game = StartAt(GuideStep.Zoom);
        game.Do(stage =>
        {
            var framesUnderSkip = 0;
            // Steps one frame at a time, so that no moment of the motion escapes. Only frames in
            // which the Skip is up and the back button has some opacity are judged.
            void Watch(int frames)
            {
                for (var frame = 0; frame < frames; frame++)
                {
                    stage.Step();
                    if (Shows("btn_skip") && Shows("ebtn_back")
                        && Element("ebtn_back").SceneObject.Require<CanvasGroup>().Alpha > 0)
                    {
                        framesUnderSkip++;
                        var (shown, skip) = (Element("ebtn_back").WorldRect, Element("btn_skip").WorldRect);
                        // The back button's left edge may not lie further left than the Skip's,
                        // where it would stick out.
                        Assert.True(shown.X >= skip.X, $"The back button at {shown} shows beside the Skip at {skip}.");
                    }
                }
            }

            stage.FollowPrompt(GuideStep.Zoom);
            // These 240 frames cover the arrival of the hint step, and the 180 after the hint is
            // tapped cover the opening of its spotlight.
            Watch(240);
            Assert.Equal(GuideStep.Hint, GameGuideMgr.Instance.CurrentStep);
            stage.TapUncovered(Element("ebtn_hints"));
            Watch(180);
            Assert.True(Shows("eobj_TutorialClickPatchPopup"));
            // Shows that the check inside Watch has really run. Had the two buttons never been up
            // together, it would have passed unused.
            Assert.True(framesUnderSkip > 0);
        });
    }

    [Fact]
    public void The_first_steps_accept_nothing_but_what_they_teach()
    {
        using var game = StartAt(GuideStep.Pan);

        // The back press must not open the quit popup: the level's view is still on top below.
        game.PressBack().Do(stage =>
        {
            stage.Tap(NextPiece.GetRelativeCell()!);
            stage.Wheel(Stage.CentreOf(Viewport), 3);
            stage.Tap(NextPiece.body);
            stage.Tap(Viewport);

            Assert.IsType<GameView>(Vexa.App.UI.GetTopUI());
            Assert.False(Shows("ebtn_back") || Shows("ebtn_hints"));
            // Nothing selected, no zoom and nothing more found: of the eight pieces only the first
            // step's find is gone, which leaves 7.
            Assert.Equal(("", 1, 7), (Game.Run.CurrentSelectedPatchName, Zoom, View.UnfoundPieces.Count()));
            Assert.Equal(5, Game.Run.GetHp());
        });
    }

    [Fact]
    public void A_press_held_still_does_not_pass_for_the_pan_that_the_guide_asks_for()
    {
        using var game = StartAt(GuideStep.Pan);

        game.Do(stage =>
        {
            var middle = Stage.CentreOf(Viewport);
            // Two false pans are tried, a hold without any motion and a press that drifts by 2
            // pixels. After both the step must still be Pan, and a real drag must then end it.
            stage.Hold(middle, 0.8);
            stage.Down(middle);
            stage.MoveTo(middle + new Vector2(2, 0));
            stage.Pass(0.8);
            stage.Up(middle + new Vector2(2, 0));
            stage.Pass(1);
            Assert.Equal(GuideStep.Pan, GameGuideMgr.Instance.CurrentStep);

            stage.FollowPrompt(GuideStep.Pan);
            stage.Pass(1.5);
            Assert.NotEqual(GuideStep.Pan, GameGuideMgr.Instance.CurrentStep);
        });
    }

    [Fact]
    public void The_zoom_and_hint_steps_also_end_with_a_plain_find()
    {
        using var game = StartAt(GuideStep.Zoom);

        game.Do(stage =>
        {
            // Found without zooming in first. The guide goes on to the hint step and takes the
            // zoom prompt away.
            stage.Tap(NextPiece.body);
            stage.AwaitPrompt(GuideStep.Hint);
            Assert.False(Shows("eobj_TutorialZoomPatchPopup"));
            // The tap sends the hint's bubble away, and after 0.6 s for it to go the piece is
            // found with no hint used.
            stage.Tap(Viewport);
            stage.Pass(0.6);
            stage.TapPiece(NextPiece);
            stage.AwaitPrompt(GuideStep.Done);

            stage.Pass(5);
            Assert.False(Shows("btn_skip"), "The last tip goes by itself.");
        });
    }

    [Fact]
    public void Taps_meant_for_the_last_tip_as_it_goes_by_itself_cost_no_life_but_a_later_miss_does()
    {
        using var game = StartAt(GuideStep.Done);

        game.Do(stage =>
        {
            // The bare picture comes into reach only as the tip has gone.
            stage.Pass(4);
            // Lands just as the tip has gone, when the tap would otherwise be a plain miss.
            stage.Tap(stage.BarePoint());
            Assert.False(Shows("btn_skip"));
            Assert.Equal(5, Game.Run.GetHp());

            // A hand that was on its way to the tip lands a while after it went.
            stage.Pass(0.9);
            stage.Tap(stage.BarePoint());
            Assert.Equal(5, Game.Run.GetHp());

            // In all 1.6 s after the tip went, a miss costs a life again. At 0.9 s it did not, so
            // the grace ends somewhere between the two.
            stage.Pass(0.7);
            stage.Tap(stage.BarePoint());
            Assert.Equal(4, Game.Run.GetHp());
        });
    }

    [Fact]
    public void A_guide_that_was_neither_finished_nor_skipped_starts_over_after_a_restart()
    {
        // Two finds have been made by this step, so a score of 0/8 after the restart shows that
        // they were dropped together with the guide's progress.
        using var game = StartAt(GuideStep.Zoom);

        game.Restart().WaitForLevel().Do(stage => stage.AwaitPrompt(GuideStep.FirstFind));

        Assert.Equal("0/8", game.TextOf<GameView>("etxt_score"));
    }

    [Fact]
    public void A_guide_that_was_left_for_the_home_screen_starts_over()
    {
        using var game = StartAt(GuideStep.Hint);

        // The first tap sends the hint's bubble away, so that the back button can be reached.
        game.Do(stage => stage.Tap(Viewport)).Tap<GameView>("ebtn_back").WaitFor<QuitPopup>();
        game.Tap<QuitPopup>("ebtn_quit").WaitFor<MainView>().StartCurrentLevel();

        // The whole lesson is followed again from its first prompt, and its four finds are counted
        // afresh, with none carried over from before.
        Assert.Equal(4, game.Do(stage => FollowUpTo(stage, GuideStep.Done)).Found);
    }

    /// <summary>
    /// Names the prompt that is showing, or gives an empty string for none. One bubble serves both
    /// the hint step and the last step, so only the guide's current step tells the tip from the
    /// strip tip.
    /// </summary>
    private static string ShownPrompt() =>
        Shows("eobj_TutorialClickPatchPopup") ? "spotlight"
        : Shows("eobj_TutorialSlidePatchPopup") ? "pan"
        : Shows("eobj_TutorialZoomPatchPopup") ? "zoom"
        : !Shows("eobj_TutorialHintsPatchPopup") ? ""
        : GameGuideMgr.Instance.CurrentStep == GuideStep.Done ? "strip tip"
        : "tip";

    /// <summary>
    /// Answers a prompt as a hasty player would. The pan and the tip are dealt with in full inside
    /// the switch. The others fall through to the tap at the end, which may be repeated after some
    /// frames.
    /// </summary>
    private static void Follow(Stage stage, string prompt, int secondTapFrames)
    {
        var middle = Stage.CentreOf(Viewport);
        var target = prompt switch
        {
            "spotlight" => Stage.CentreOf(Element("btn_up")),
            "tip again" => Stage.CentreOf(Element("ebtn_hints")),
            _ => middle,
        };
        switch (prompt)
        {
            case "":
                return;
            case "pan":
                // A drag leaves no spot to tap a second time, so the second tap is skipped.
                stage.Drag(middle, middle - new Vector2(120, 0));
                return;
            case "zoom":
                stage.Wheel(Stage.CentreOf(NextPiece.Transform), 2);
                stage.Until(() => Shows("obj_click_effect"));
                // Worked out again after the zoom, which has moved the piece on the screen. The
                // wait before it is for the effect that invites the tap.
                target = Stage.CentreOf(NextPiece.Transform);
                break;
            case "tip":
                // Tapped away, the bubble fades, and a tap on the picture soon after is no miss.
                stage.Tap(middle);
                stage.Pass(0.7);
                stage.Tap(stage.BarePoint());
                return;
        }

        stage.Tap(target);
        // Zero stands for a player who taps once.
        if (secondTapFrames > 0)
        {
            stage.Step(secondTapFrames);
            stage.Tap(target);
        }
    }

    private static Game StartAt(GuideStep goal) => Game.Start().Do(stage => FollowUpTo(stage, goal));

    /// <summary>
    /// Follows each step before the goal and then waits for the goal's own prompt without answering
    /// it. With FirstFind as the goal the loop does not run, and the call only waits.
    /// </summary>
    private static void FollowUpTo(Stage stage, GuideStep goal)
    {
        for (var step = GuideStep.FirstFind; step < goal; step++)
        {
            stage.AwaitPrompt(step);
            stage.FollowPrompt(step);
        }

        stage.AwaitPrompt(goal);
    }

    /// <summary>
    /// Spends one hint on one find: a second for the spotlight to open, the tap that it asks for,
    /// then three seconds for the piece to land and the zoom to go back.
    /// </summary>
    private static void UseHint(Game game) =>
        game.Tap<GameView>("ebtn_hints").Pass(1).Tap<GameView>("btn_up").Pass(3);
}
