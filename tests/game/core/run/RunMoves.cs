/*
 * Gives tests short moves on a running game: finding pieces, changing lives, entering and leaving
 * levels, and reading back progress and log lines. Each move runs inside Game.Do or Game.Get, so
 * it acts on the game's own stage, and those that change the procedure also pass a second for the
 * change to take effect.
 */
using Vexa;
using VtGame;

namespace LanternVale.Tests.Gameplay;

/// <summary>Tells the rules what the level screen would, without the taps and the flights.</summary>
internal static class RunMoves
{
    extension(Game game)
    {
        public LevelConfigData Level => game.Get(_ => Game.Run.GetLevelData());

        public string ProgressFile => game.Get(_ => Game.Run.GetLevelData().GetHistoryFileName());

        public string? ProgressText =>
            game.Get(_ => App.LocalStorage.GetData(HistoryMgr.ProgressKey(Game.Run.GetLevelData().assetId), ""));

        public int PieceCount => game.Get(_ => Game.Run.GetPatchDB().GetPatchDict().Count);

        public Game Remove(int pieces = int.MaxValue) => game.Do(_ =>
        {
            // FindAll makes a new list, so handlers can shorten the remaining pieces while the
            // events go out. With the default count the level is won.
            foreach (var piece in Game.Run.GetRemainPatchList().FindAll(entry => entry.IsPatch()).Take(pieces))
            {
                App.Event.DispatchEvent(VtGame.Define.Event.PatchRemoved, piece);
            }
        });

        public Game ChangeLives(int change) => game.Do(_ => GamePlayMgr.Instance.AddHp(change));

        public Game GoHome() => game.Do(_ => App.ChangeProcedure<ProcedureMainPlay>()).Pass(1);

        /// <summary>Enters a main-line level even when it is locked, and as any type.</summary>
        public Game Enter(int position, LevelType type = LevelType.Mainline, bool isCheckMode = false) => game.Do(_ =>
        {
            // The level is looked up as a main-line one whatever the type, and then relabelled; a
            // daily one also gets the current day.
            var level = ConfigMgr.Instance.GetLevelConfigData(position, LevelType.Mainline)!;
            level.levelType = type;
            level.externalInfo = type == LevelType.Daily ? Utility.Time.Now.Date : null;
            var param = new GameplayParam { levelConfig = level, isCheckMode = isCheckMode };
            App.ChangeProcedure<ProcedureGamePlay>(param);
        }).Pass(1).WaitForLevel();

        public int LogLinesWith(string text) => game.Get(stage => stage.LogLines.Count(line => line.Contains(text)));

        public bool IsIn<T>() => game.Get(_ => App.Procedure.GetCurrStateType() == typeof(T));
    }
}
