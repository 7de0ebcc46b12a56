/*
 * Checks that a run's progress survives a restart, that damaged progress is refused as a whole,
 * and that trouble with saving does not block a win. Progress holds the found and remaining pieces
 * and the lives. Its file is written by a worker, so a test that reads or replaces a saved file
 * first waits through ProgressSaving.Finish.
 */
using Newtonsoft.Json.Linq;
using VtGame;

namespace LanternVale.Tests.Gameplay;

public sealed class SavedProgressTests
{
    [Fact]
    public void A_run_resumes_after_a_restart_and_can_be_finished()
    {
        using var game = Game.AtLevel(3).Remove(4).ChangeLives(-2);
        var level = game.Level.assetId;
        // The text is the piece count and the number found.
        Assert.Equal($"{game.PieceCount}-4", game.ProgressText);

        game.Restart().StartCurrentLevel();

        Assert.Equal((level, Found: 4, Lives: 3), (game.Level.assetId, game.Found, game.Lives));
        Assert.Equal(1, game.LogLinesWith("start_type : continue"));
        Assert.Equal(GameStatus.LevelSuccess, game.Remove().Status);
    }

    [Fact]
    public void A_progress_file_is_written_as_the_general_serialiser_would_write_it()
    {
        PatchData Piece(string name, float[]? pos, string tag = PatchData.PatchTag) =>
            new() { name = name, pos = pos!, tag = tag, layer = name.Length };
        // These values need care from a writer: quotes, a backslash, accents, floats with
        // exponents, a missing position and a null entry.
        var history = new HistoryData
        {
            assetId = "lantern_07",
            generation = "3",
            remainPatchList =
            [
                Piece("teapot", [512, -20.5f]),
                Piece("crème \"brûlée\"\\", [0.1f, 1e-7f], PatchData.BaseTag),
                Piece("odd", null),
                null!,
            ],
            removedPatchList = [Piece("kite", [float.MaxValue, 3.40282e12f])],
            hp = 2,
        };

        var written = System.Text.Encoding.UTF8.GetString(new HistoryJson().Write(history).Span);

        // The comparison is of exact text, so the order of the fields and the form of each number
        // count too.
        Assert.Equal(Newtonsoft.Json.JsonConvert.SerializeObject(history), written);
    }

    [Fact]
    public void A_progress_file_that_cannot_be_trusted_starts_the_run_afresh()
    {
        using var game = Game.AtLevel(2).Remove(2).ChangeLives(-1);
        var file = game.ProgressFile;
        var saved = File.ReadAllText(Settled(file));
        // Each entry breaks one thing. The empty and the halved text are not complete JSON; the
        // others are valid JSON with a wrong or missing value, down to the last, where one piece
        // is in neither list.
        string[] damaged =
        [
            "",
            saved[..(saved.Length / 2)],
            Changed(json => json["hp"] = 0),
            Changed(json => json["assetId"] = "../another"),
            Changed(json => json["generation"] = "older"),
            Changed(json => json["removedPatchList"] = null),
            Changed(json => json["remainPatchList"]![0] = null),
            Changed(json => json["remainPatchList"]![0]!["pos"] = null),
            Changed(json => json["remainPatchList"]![0]!["name"] = "stranger"),
            Changed(json => json["remainPatchList"]![0]!.Remove()),
        ];

        // Zero found and five lives is a fresh run, while the saved one has two found and four
        // lives.
        Assert.All(damaged, text => Assert.Equal((0, 5), StartFrom(text)));

        // A file written before the run kept its hinted piece, or one that names a piece not on the picture, resumes.
        string[] resumable =
        [
            saved,
            Changed(json => json.Remove("hintedPatchName")),
            Changed(json => json["hintedPatchName"] = "stranger"),
        ];
        Assert.All(resumable, text => Assert.Equal((2, 4), StartFrom(text)));

        string Changed(Action<JObject> change)
        {
            var json = JObject.Parse(saved);
            change(json);
            return json.ToString();
        }

        (int Found, int Lives) StartFrom(string text)
        {
            File.WriteAllText(Settled(file), text);
            game.Enter(2);
            return (game.Found, game.Lives);
        }

        // The newest progress is written beside the file and put in place by a worker, which must be done with it
        // before the file is read or replaced.
        string Settled(string path)
        {
            game.Do(_ => ProgressSaving.Finish());
            return path;
        }
    }

    [Fact]
    public void The_check_mode_neither_resumes_nor_deletes_saved_progress()
    {
        using var game = Game.AtLevel(2).Remove(2);

        // Order matters: the normal entry comes second, to show that the check mode left the two
        // finds in place.
        Assert.Equal(0, game.Enter(2, isCheckMode: true).Found);
        Assert.Equal(2, game.Enter(2).Found);
    }

    [Fact]
    public void A_level_can_be_won_when_its_progress_cannot_be_saved()
    {
        using var game = Game.AtHome(2);
        // A file under this name keeps a folder of the same name from being made, so saving fails.
        File.WriteAllText(Path.Combine(game.DataFolder, "history"), "a file where the folder should be");

        game.StartCurrentLevel().ChangeLives(-1).Remove();

        Assert.Equal(3, game.CurrentLevel);
    }
}
