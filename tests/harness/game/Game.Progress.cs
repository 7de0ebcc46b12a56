using Vexa;
using VtGame;
using Keys = VtGame.Define.LocalStorage;

namespace LanternVale.Tests;

// A player who has come some way along the main line, and the level that is being played.
public sealed partial class Game
{
    /// <summary>The pieces of the running level that have been found and have arrived in the strip.</summary>
    public int Found => Get(_ => Run.GetRemovedPatchNameList().Count);

    public int Lives => Get(_ => Run.GetHp());

    public GameStatus Status => Get(_ => GamePlayMgr.Instance.GetGameStatus());

    /// <summary>The newest unlocked level of the main line.</summary>
    public int CurrentLevel => Get(_ => PlayerDataMgr.Instance.CurrMainlineLevel);

    public int Hints => Get(_ => PlayerDataMgr.Instance.HintsNumber);

    public int Coins => Get(_ => PlayerDataMgr.Instance.Coin);

    /// <summary>The running level's model, from inside a sandbox.</summary>
    public static GamePlayModel Run =>
        GamePlayMgr.Instance.GetGamePlayModel() ?? throw new InvalidOperationException("No level is running.");

    /// <summary>A player on the home screen who has won every level before this one, which is at least 2.</summary>
    public static Game AtHome(int level, GameOptions? options = null)
    {
        options ??= new GameOptions();
        var prepare = options.BeforeStart;
        var game = Start(options with
        {
            BeforeStart = stage =>
            {
                StoreProgress(level);
                prepare?.Invoke(stage);
            },
        });
        game.Options = options;

        // Only the levels that were played keep their places when the catalogue is next merged.
        return game.Do(_ =>
        {
            foreach (var won in ConfigMgr.Instance.GetMainlineDB().Take(level - 1))
            {
                PlayerDataMgr.Instance.RecordLocalLevelData(won);
            }
        });
    }

    /// <summary>Stores the wins before this level, from inside a sandbox whose game has not started yet.</summary>
    public static void StoreProgress(int level)
    {
        var storage = new LocalStorageKit();
        storage.SetData(Keys.CURR_MAINLINE_LEVEL, level);
        storage.SetData(Keys.USER_BPLAY, level - 1);
        storage.SetData(RudederOdu.Room.Define.LocalStorage.FIRST_GET_ROOM_OPEN_LEVEL, 1);
        storage.Save();
    }

    /// <summary>A player who has just entered this level, having won all before it.</summary>
    public static Game AtLevel(int level, GameOptions? options = null) =>
        (level == 1 ? Start(options) : AtHome(level, options)).StartCurrentLevel();

    /// <summary>Enters the newest unlocked level, unless the game is there already, and lets it settle.</summary>
    public Game StartCurrentLevel() => Do(_ =>
    {
        if (App.Procedure.GetCurrStateType() != typeof(ProcedureGamePlay))
        {
            var current = PlayerDataMgr.Instance.CurrMainlineLevel;
            GamePlayMgr.Instance.PrepareStartGame(ConfigMgr.Instance.GetLevelConfigData(current, LevelType.Mainline));
        }
    }).WaitForLevel();

    /// <summary>Runs until a level is ready to be played and its screen has come to rest.</summary>
    public Game WaitForLevel() => Do(stage =>
    {
        stage.Until(() => GamePlayMgr.Instance.GetGamePlayModel() is not null
            && GamePlayMgr.Instance.GetGameStatus() == GameStatus.Playing
            && App.UI.GetUI<LoadingView>() is null);
        stage.Pass(1);
    });
}
