namespace RudederOdu.Daily;

/// <summary>What the daily challenge needs of the game that hosts it.</summary>
public interface IDailyHandler
{
    /// <summary>The player's current main-line level, from 1.</summary>
    int GetMainlineProgree();

    /// <summary>Leaves the daily screens for the home screen.</summary>
    void Exit();
}
