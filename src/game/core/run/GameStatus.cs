namespace VtGame;

/// <summary>Where the latest level run stands. The screens take input only while it is being played.</summary>
public enum GameStatus
{
    None,
    Playing,
    LevelSuccess,
    LevelFailed,
}
