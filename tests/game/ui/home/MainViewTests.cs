/*
 * Tests the grid of level cards on the home screen: what a card shows, when its picture is loaded,
 * kept and freed, where the grid opens, and what taps and jump buttons do. Most tests open home at
 * a given level, wait for the pictures, and compare short texts or sprites taken from the cards
 * before and after a change. Pictures arrive in the background, so a test either waits for them or
 * checks before another frame has passed. RepeatCatalogue changes the game's own level list where
 * a test needs another length.
 */
using LanternVale.Tests.Faults;
using Vexa;
using VtGame;
using Define = VtGame.Define;

namespace LanternVale.Tests.Gameplay;

public sealed class MainViewTests
{
    [Fact]
    public void Cards_show_which_levels_are_passed_current_locked_and_hard()
    {
        using var game = Game.AtHome(4).Do(WaitForThumbnails);

        // Levels 3 to 6 lie around the current level 4, so they take in each state, with level 5
        // as the hard one.
        var cards = game.Get(_ => Enumerable.Range(3, 4).Select(level => Describe(LevelGrid.Card(level))).ToArray());

        Assert.Equal(["passed", "current", "locked grey HARD", "locked grey"], cards);
    }

    [Fact]
    public void The_home_screen_comes_out_from_behind_the_splash_with_every_cards_picture()
    {
        // Once downloaded, the pictures are on the device when the game next starts.
        using var game = Game.AtHome(4).Do(WaitForThumbnails).Restart();

        // Read with no wait after the restart, since a wait would hide a card that came out bare.
        var bare = game.Get(_ => LevelGrid.Cards.Where(card => card._imgThum.Sprite is null).Select(Describe).ToArray());

        Assert.Empty(bare);
    }

    [Fact]
    public void Home_shows_in_its_first_frame_back_from_a_level_every_picture_that_its_cards_had()
    {
        using var game = Game.AtHome(4).Do(WaitForThumbnails);
        var before = game.Get(_ => Pictured());

        game.StartCurrentLevel().Tap<GameView>("ebtn_back").WaitFor<QuitPopup>().Do(stage =>
        {
            // The frame of the release is the first that shows the home screen.
            var quit = Views.Element<QuitPopup>("ebtn_quit");
            // Waits until a touch at the button's centre would land on the button and not on
            // something over it.
            stage.Until(() => GraphicRaycaster.Raycast(Stage.CentreOf(quit))?.Transform.IsChildOf(quit) == true);
            // Pressed and released by hand, with no frame passed between the release and the
            // checks.
            stage.Down(Stage.CentreOf(quit));
            stage.Up(Stage.CentreOf(quit));
            Assert.True(Views.IsShown<MainView>());
            Assert.Equal(before, Pictured());
        });
    }

    [Fact]
    public void A_card_scrolled_to_after_home_opens_reads_in_the_background_a_picture_shown_as_home_last_closed()
    {
        // The grid closes far from the current level, and opens again beside it.
        using var game = Game.AtHome(4).Do(stage =>
        {
            // Row 8 begins with level 17, well away from level 4, where the grid opens again.
            LevelGrid.View.MoveToRow(8);
            WaitForThumbnails(stage);
        });
        var far = game.Get(_ => Pictured());

        game.StartCurrentLevel().Tap<GameView>("ebtn_back").WaitFor<QuitPopup>().Tap<QuitPopup>("ebtn_quit")
            .WaitFor<MainView>().Do(WaitForThumbnails).Do(stage =>
            {
                // The check below means something only if none of the far levels is on a card
                // already.
                Assert.Empty(Pictured().Intersect(far));
                LevelGrid.View.MoveToRow(8);

                // No picture is read on the main thread as the grid moves.
                Assert.Empty(Pictured());

                WaitForThumbnails(stage);
                // The same levels have their pictures again once the background work is done.
                Assert.Equal(far, Pictured());
            });
    }

    [Fact]
    public void Cards_handed_their_levels_again_keep_the_pictures_that_they_show()
    {
        using var game = Game.AtHome(4).Do(WaitForThumbnails);

        game.Do(_ =>
        {
            // Compared with no frame in between, so a card that dropped its picture and loaded it
            // again would be caught.
            var before = Pictures();
            App.Event.DispatchEvent(Define.Event.RefreshMainLevelList);
            Assert.Equal(before, Pictures());
        });
    }

    [Fact]
    public void Home_looks_as_it_was_until_the_daily_level_that_it_gave_up_covers_it()
    {
        // The level never comes, so the home screen is kept for as long as it ever is.
        using var game = Game.AtHome(4).Do(WaitForThumbnails).Do(stage =>
        {
            // A task that never completes keeps the route from opening, so the daily level cannot
            // arrive.
            LocalRoute.Open(new TaskCompletionSource<int>().Task);
            // The stage must not wait for background work here, as that work never ends.
            stage.WaitsForBackgroundWork = false;
        });
        game.Do(stage =>
        {
            var before = Pictures();
            stage.TapUncovered(Views.Element<MainView>("btn_daily_go"));
            // The condition also does the checking: as long as the home screen exists, its cards
            // must match those before the tap. The wait ends when the screen is gone, within a
            // second at most.
            stage.Until(
                () =>
                {
                    if (App.UI.GetUI<MainView>() is null)
                    {
                        return true;
                    }

                    Assert.Equal(before, Pictures());
                    return false;
                },
                seconds: 1);
        });

        Assert.True(game.Shows<LoadingView>());
    }

    /// <summary>
    /// Two cards make a row. Level 5 has index 4 and so row 2, and the grid opens at row 1; level 4
    /// has index 3 and row 1, which gives row 0. A jump index of 0 takes the place of level 8.
    /// </summary>
    [Theory]
    [InlineData(4, null, 0)]
    [InlineData(5, null, 1)]
    [InlineData(8, null, 2)]
    [InlineData(8, 0, 0)]
    public void The_grid_opens_one_row_above_the_current_level_or_the_one_it_is_given(int level, int? jump, int row)
    {
        using var game = Game.AtHome(level);
        if (jump is not null)
        {
            game.Do(_ => App.ChangeProcedure<ProcedureMainPlay>(jump)).WaitFor<MainView>();
        }

        Assert.Equal(row, game.Get(_ => LevelGrid.TopRow));
    }

    [Fact]
    public void Far_from_the_current_level_a_button_leads_back_and_fades_when_unused()
    {
        // The grid is now above level 20, so the button that leads down is the one on show.
        using var game = Game.AtHome(20).Do(_ => RepeatCatalogue(40)).ScrollLevels(-60);
        Assert.Equal((Down: true, Up: false), JumpButtons(game));

        // Nothing is touched for 3.5 seconds, which is long enough for the button to go.
        game.Pass(3.5);
        Assert.Equal((Down: false, Up: false), JumpButtons(game));

        game.ScrollLevels(200).Screenshot("home/jump");
        Assert.Equal((Down: false, Up: true), JumpButtons(game));

        game.Tap<MainView>("ebtn_to_top").Pass(0.1);
        Assert.Equal((Down: false, Up: false), JumpButtons(game));
        // Level 20 has index 19 and so row 9, and the jump stops one row above it.
        Assert.Equal(8, game.Get(_ => LevelGrid.TopRow));
    }

    /// <summary>
    /// The hold of four seconds is longer than an unused button stays, so a button under a finger
    /// must outlast its usual time.
    /// </summary>
    [Theory]
    [InlineData(Moment.Shown, 0.0)]
    [InlineData(Moment.Shown, 4.0)]
    [InlineData(Moment.Fading, 0.0)]
    [InlineData(Moment.JustGone, 0.0)]
    public void A_jump_button_takes_every_click_aimed_at_it_and_none_reaches_the_card_below(
        Moment moment, double heldSeconds)
    {
        using var game = Game.AtHome(20).Do(_ => RepeatCatalogue(40)).ScrollLevels(200);
        // Needed for the last case, in which the button has gone and the clicks may move nothing.
        var rowBefore = game.Get(_ => LevelGrid.TopRow);

        game.Do(stage =>
        {
            var button = Views.Element<MainView>("ebtn_to_top");
            var centre = Stage.CentreOf(button);
            if (moment == Moment.Fading)
            {
                // Without a CanvasGroup the comparison with null is false, so the wait goes on
                // until the fade has begun.
                stage.Until(() => button.SceneObject.GetComponent<CanvasGroup>()?.Alpha < 0.9f, 5, "the button fades");
            }
            else if (moment == Moment.JustGone)
            {
                stage.Until(() => !button.SceneObject.ActiveInHierarchy, 5, "the button is gone");
            }

            stage.Hold(centre, heldSeconds);
            stage.Pass(0.2);
            // A second click on the same spot, where the button may have gone after the first,
            // must not reach a card either.
            stage.Tap(centre);
        }).Pass(0.5);

        // Row 8 is the one above level 20, where a click that the button took leads.
        Assert.Equal(moment == Moment.JustGone ? rowBefore : 8, game.Get(_ => LevelGrid.TopRow));
        Assert.Equal("", game.LastToast);
    }

    [Fact]
    public void A_player_past_the_last_level_is_offered_no_jump_that_would_move_nothing()
    {
        using var game = Game.AtHome(500);

        // Level 500 is past the end of the catalogue, so there is no card for a jump to lead to.
        Assert.Equal((Down: false, Up: false), JumpButtons(game));
    }

    [Fact]
    public void A_huge_catalogue_uses_a_screenful_of_cards_and_each_ends_with_its_own_picture()
    {
        using var game = Game.AtHome(2).Do(_ => RepeatCatalogue(10_000));

        game.Do(stage =>
        {
            // A jump in every frame, so that cards are reused while their pictures are still on the way.
            stage.WaitsForBackgroundWork = false;
            // The 10,000 levels make 5,000 rows, and steps of 97 give 52 jumps, the last to row
            // 4948.
            for (var row = 1; row < 5000; row += 97)
            {
                LevelGrid.View.MoveToRow(row);
                stage.Step();
            }

            // Waiting is turned on again before the cards are examined, so that late pictures have
            // arrived.
            stage.WaitsForBackgroundWork = true;
            WaitForThumbnails(stage);
            stage.Pass(1);

            // The number of cards follows the height of the screen and not the length of the
            // catalogue.
            Assert.InRange(LevelGrid.View.ScrollView.Content.ChildCount, 4, 12);
            Assert.All(LevelGrid.View.ShownItems, item =>
            {
                var level = ConfigMgr.Instance.GetMainlineDB()[item.Index];
                // Loading the path again must give the very sprite on the card, so a card that
                // kept the picture of an earlier level fails.
                var own = App.Res.LoadAsset<Sprite>(level.GetSquareThumPath(), "test", level.GetThumPackage());
                Assert.Same(own, item.SceneObject.Require<MainLoopGridItem>()._imgThum.Sprite);
            });
        });
    }

    [Fact]
    public void Pictures_are_freed_when_their_cards_scroll_away_and_when_the_screen_closes()
    {
        using var game = Game.AtHome(2).Do(WaitForThumbnails);

        game.Do(stage =>
        {
            // The texture itself is kept, because its card may be showing another level after the
            // move.
            var first = LevelGrid.Card(1)._imgThum.Sprite!.Texture;
            LevelGrid.View.MoveToRow(3);
            WaitForThumbnails(stage);
            var shown = LevelGrid.Card(7)._imgThum.Sprite!.Texture;
            // The texture of a card that scrolled away has lost its image, while one still on show
            // keeps it.
            Assert.Null(first.Image);
            Assert.NotNull(shown.Image);

            App.UI.Close<MainView>();
            // The frames let the closing take effect before the texture is examined.
            stage.Step(2);
            Assert.Null(shown.Image);
        });
    }

    [Fact]
    public void A_locked_card_stays_shut_and_the_current_one_starts_its_level()
    {
        // Three seconds would be enough for a level to start, had the locked card opened one.
        using var game = Game.AtHome(3).TapLevel(4).Pass(3);
        Assert.True(game.Shows<MainView>());

        game.TapLevel(3).WaitForLevel();
        Assert.Equal(3, game.Get(_ => Game.Run.GetLevelData().levelIdx));
        Assert.False(game.Shows<MainView>());
    }

    [Fact]
    public void A_catalogue_that_shrinks_or_empties_redraws_the_grid()
    {
        using var game = Game.AtHome(9);

        Assert.Equal(3, game.Do(_ => RepeatCatalogue(3)).Get(_ => LevelGrid.Cards.Count()));
        Assert.Equal(0, game.Do(_ => RepeatCatalogue(0)).Get(_ => LevelGrid.Cards.Count()));
        // With no cards left, the back button must still leave the home screen in place.
        Assert.True(game.PressBack().Pass(1).Shows<MainView>());
    }

    [Fact]
    public void Offline_a_card_without_its_picture_stands_still()
    {
        using var game = Game.AtHome(4, new GameOptions { IsOnline = false }).Pass(10).Screenshot("home/offline");

        // Without a network, level 2 has its picture and level 3 gets the placeholder. Neither
        // shows a ring or a percentage, as Looks would list them.
        Assert.Equal(["picture", "placeholder"], game.Get(_ => Looks(2, 3)));
    }

    [Fact]
    public void A_card_whose_picture_is_on_the_device_shows_no_percentage_on_its_way_to_it()
    {
        using var game = Game.AtHome(4).Do(WaitForThumbnails);

        // The pictures are on the device, and are read again as the game starts.
        game.Restart().Do(stage =>
        {
            // An empty grid has to keep the loop going, because it has no card without a picture.
            // Each frame is checked on the way, since a percentage could show for just one.
            while (!LevelGrid.Cards.Any() || LevelGrid.Cards.Any(card => card._imgThum.Sprite is null))
            {
                Assert.All(LevelGrid.Cards, card => Assert.DoesNotContain("percentage", Look(card)));
                stage.Step();
            }
        });
    }

    [Fact]
    public void Short_of_space_a_card_gives_up_its_picture_stands_still_and_tries_again_when_handed_its_level_again()
    {
        // Only 1,024 bytes are free beyond the reserve, too few for a picture. This is set before
        // the start, so the first download already meets it.
        using var game = Game.AtHome(4, new GameOptions
        {
            BeforeStart = _ => DiskSpace.FreeBytesOf = _ => DiskSpace.ReserveBytes + 1024,
        });

        // An idle queue means that the downloads have been given up and are not merely slow.
        game.Do(stage => stage.Until(() => DownLoadTaskQueueMgr.Instance.IsIdle)).Screenshot("home/no-space");
        game.Do(_ =>
        {
            // The current card keeps its play button and the locked one its padlock; no ring turns on any.
            Assert.Equal(["placeholder", "placeholder", ""], Looks(3, 4, 5));
            Assert.DoesNotContain(LevelGrid.Cards, card => card._objLoading.ActiveSelf);

            // The grid hands the same cards their levels again.
            DiskSpace.FreeBytesOf = _ => long.MaxValue;
            // Space alone brings no picture back; the cards try again when their levels are handed
            // to them.
            App.Event.DispatchEvent(Define.Event.RefreshMainLevelList);
        }).WaitFor<MainView>();

        game.Do(WaitForThumbnails);
        Assert.All(game.Get(_ => LevelGrid.Cards.Select(Look).ToArray()), look => Assert.Equal("picture", look));
    }

    [Fact]
    public void A_passed_level_is_previewed_and_then_replayed()
    {
        using var game = Game.AtHome(7).TapLevel(6).WaitFor<PreviewPopup>();
        Assert.False(game.Shows<PreviewPopup>("etxt_hard"));

        game.Tap<PreviewPopup>("ebtn_close").WaitUntilGone<PreviewPopup>().TapLevel(6).WaitFor<PreviewPopup>();
        // The preview is closed once by its button and once by the back button, and level 5 then
        // shows the hard label that level 6 lacks.
        game.PressBack().WaitUntilGone<PreviewPopup>().TapLevel(5).WaitFor<PreviewPopup>();
        Assert.Equal("Level 5", game.TextOf<PreviewPopup>("etxt_level"));
        Assert.True(game.Shows<PreviewPopup>("etxt_hard"));
        Assert.True(game.Shows<PreviewPopup>("eimg_thum"));

        game.Tap<PreviewPopup>("ebtn_play").WaitForLevel();
        Assert.Equal((5, IsReplay: true), game.Get(_ => (Game.Run.GetLevelData().levelIdx, Game.Run.IsReplay)));
        // Three previews were opened but one was played, so a single event proves that opening one
        // is not counted.
        Assert.Equal(5, (int?)Assert.Single(game.Tracked("click_game_preview_entry"))["level"]);
    }

    /// <summary>
    /// The state of the jump button when the first click is made: still shown, partly faded, or
    /// already inactive.
    /// </summary>
    public enum Moment
    {
        Shown,
        Fading,
        JustGone,
    }

    private static (bool Down, bool Up) JumpButtons(Game game) =>
        (game.Shows<MainView>("ebtn_to_bottom"), game.Shows<MainView>("ebtn_to_top"));

    /// <summary>
    /// A grid without cards satisfies this at once, so the cards must be there before the wait
    /// begins.
    /// </summary>
    private static void WaitForThumbnails(Stage stage) =>
        stage.Until(() => LevelGrid.Cards.All(card => card._imgThum.Sprite is not null));

    /// <summary>
    /// Lists the levels whose picture is both loaded and visible. They are sorted as text, so the
    /// lists can be compared whichever card holds which level.
    /// </summary>
    private static string[] Pictured() => [.. LevelGrid.Cards
        .Where(card => card._imgThum.SceneObject.ActiveSelf && card._imgThum.Sprite is not null)
        .Select(card => card._txtLevel.Value)
        .Order()];

    /// <summary>
    /// Pairs a level's text with its visible sprite, or with null if the picture is hidden. The
    /// sort is by that text, whose tuple name Value comes from the expression.
    /// </summary>
    private static (string Level, Sprite? Picture)[] Pictures() => [.. LevelGrid.Cards
        .Select(card => (card._txtLevel.Value, card._imgThum.SceneObject.ActiveSelf ? card._imgThum.Sprite : null))
        .OrderBy(card => card.Value)];

    private static string[] Looks(params int[] levels) => [.. levels.Select(level => Look(LevelGrid.Card(level)))];

    /// <summary>
    /// Joins the visible parts in a fixed order, so a card with a picture and nothing over it reads
    /// just "picture", and one with none of the four gives an empty text.
    /// </summary>
    private static string Look(MainLoopGridItem card) => string.Concat(
        card._imgThum.SceneObject.ActiveSelf ? "picture " : "",
        card._objLoading.ActiveSelf ? "ring " : "",
        card._txtProgress.SceneObject.ActiveSelf ? "percentage " : "",
        card._objNoPicture.ActiveSelf ? "placeholder " : "").Trim();

    /// <summary>
    /// The card's own label comes last, so a locked hard level reads "locked grey HARD".
    /// </summary>
    private static string Describe(MainLoopGridItem card) => string.Concat(
        card._objComplete.ActiveSelf ? "passed " : "",
        card._objPlay.ActiveSelf ? "current " : "",
        card._objLock.ActiveSelf ? "locked " : "",
        card._imgThum.IsGrey ? "grey " : "",
        card._txtDesc.Value).Trim();

    /// <summary>Gives the catalogue another length by going round the first few levels' art.</summary>
    private static void RepeatCatalogue(int count)
    {
        var catalogue = ConfigMgr.Instance.GetMainlineDB();
        // Copied before the list is cleared, because Take reads the list only when it is walked
        // through.
        var art = catalogue.Take(11).ToList();
        catalogue.Clear();
        // Levels count from 1 and the art from 0, so with 11 pieces of art level 12 has index 11
        // and takes the first one again. A count of 0 leaves the list empty.
        catalogue.AddRange(Enumerable.Range(0, count).Select(index => new LevelConfigData
        {
            levelIdx = index + 1,
            assetId = art[index % art.Count].assetId,
            thumGeneration = art[index % art.Count].thumGeneration,
        }));
        // The list was changed in place, and the event makes the grid take up its new length.
        App.Event.DispatchEvent(Define.Event.RefreshMainLevelList);
    }
}
