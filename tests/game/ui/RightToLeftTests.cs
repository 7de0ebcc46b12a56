/*
 * Checks the layout for a language written from right to left, mostly by running the same test in
 * English and in Arabic. The locale is given to the host before the game starts, and the tests
 * then compare the centres of elements with the middle of the screen or with each other. World
 * scale tells whether something is mirrored, since a flip by any parent turns its horizontal part
 * negative.
 */
using RudederOdu.Daily;
using RudederOdu.Room;
using VtGame;
using static LanternVale.Tests.LevelScreen;

namespace LanternVale.Tests.Gameplay;

public sealed class RightToLeftTests
{
    private static readonly GameOptions Arabic = new() { Host = new() { Locale = "ar" } };

    [Theory]
    [InlineData("en-GB", false)]
    [InlineData("ar", true)]
    public void The_level_screen_s_controls_and_strip_change_sides_and_the_picture_stays_as_drawn(
        string locale, bool isMirrored)
    {
        using var game = Game.AtLevel(3, new GameOptions { Host = new() { Locale = locale } });

        var (sides, cellsRunLeftwards, asDrawn, glassInwards) = game.Get(stage =>
        {
            bool IsRight(string name) => Stage.CentreOf(Element(name)).X > Screen.Width / 2f;
            // Measures the distance without its side, so that one comparison serves both
            // directions.
            float FromMiddle(Transform place) => Math.Abs(Stage.CentreOf(place).X - Screen.Width / 2f);
            var score = Element("eobj_score");
            var cells = View.UnfoundPieces.Take(2)
                .Select(piece => Stage.CentreOf(piece.GetRelativeCell()!.img_body.Transform).X).ToArray();
            var pictures = new[] { Element("eimg_base"), NextPiece.GetRelativeCell()!.img_body.Transform };
            return (
                (IsRight("ebtn_back"), IsRight("eobj_score"), IsRight("ebtn_hints"), IsRight("escr_item")),
                cells[0] > cells[1],
                pictures.All(picture => picture.WorldScale.X > 0),
                FromMiddle(score.Find("icon")!) < FromMiddle(score));
        });

        // The order is back button, score, hints and strip. In English the first and last stand on
        // the left and the other two on the right; Arabic swaps all four.
        Assert.Equal((isMirrored, !isMirrored, !isMirrored, isMirrored), sides);
        Assert.Equal(isMirrored, cellsRunLeftwards);
        Assert.True(asDrawn, "Pictures are never mirrored.");
        Assert.True(glassInwards, "The counter's glass, which stands out past its end, lies towards the middle.");
        // A piece must still be found and counted with the strip on either side.
        Assert.Equal(1, game.FindPieces(1).Found);
    }

    /// <summary>
    /// A screen mirrored as a whole turns its back arrow with it, and the level screen, which only moves its controls to
    /// the other side, turns the arrow of its own.
    /// </summary>
    [Theory]
    [InlineData("en-GB")]
    [InlineData("ar")]
    public void Every_back_arrow_points_out_of_the_screen_by_the_side_that_it_stands_on(string locale)
    {
        using var game = Game.WithRoomsOpen(new GameOptions { Host = new() { Locale = locale } });

        List<string> wrongWay = [];
        // Collects the names instead of failing at once, so that one run reports each wrong
        // screen. The view has to be open already.
        void Check<T>(string button) where T : Vexa.UIBase => game.Do(_ =>
        {
            var place = Views.Element<T>(button);
            var isLeft = Stage.CentreOf(place).X < Screen.Width / 2f;

            // The drawing of the arrow points to the left.
            if (place.Find("icon")!.WorldScale.X > 0 != isLeft)
            {
                // Reached when an arrow on the left is mirrored or one on the right is not.
                wrongWay.Add(typeof(T).Name);
            }
        });

        game.Tap<MainView>("ebtn_cup").WaitFor<DailyCupDisplayView>();
        Check<DailyCupDisplayView>("ebtn_close");
        game.Tap<DailyCupDisplayView>("ebtn_close").WaitFor<MainView>().OpenCalendar();
        Check<DailyView>("ebtn_close");
        game.Tap<DailyView>("ebtn_close").WaitFor<MainView>().EnterRoom();
        Check<RoomView>("btn_back");
        game.StartCurrentLevel();
        Check<GameView>("ebtn_back");

        Assert.Empty(wrongWay);
    }

    [Fact]
    public void In_arabic_the_room_list_starts_at_the_right()
    {
        using var game = Game.WithRoomsOpen(Arabic).OpenRoomList();

        // The ASCII digits of a title are joined into its area number, so a title may hold no
        // other digits. Sorting by that number makes the result independent of the order in which
        // the elements are found.
        var byArea = game.Get(_ => Views.Elements<MainView>("txt_area_name_progress")
            .Select(title => (
                Area: int.Parse(string.Concat(title.SceneObject.Require<Text>().Value.Where(char.IsAsciiDigit))),
                X: Stage.CentreOf(title).X))
            .OrderBy(card => card.Area).ToArray());

        // Makes sure that the two cards compared next are those of areas 1 and 2.
        Assert.Equal([1, 2], byArea.Take(2).Select(card => card.Area));
        Assert.True(byArea[0].X > byArea[1].X, "The first room is on the right.");
    }
}
