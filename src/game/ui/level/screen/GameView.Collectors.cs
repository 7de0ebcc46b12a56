/*
 * P finds one piece and T the rest, one by one, through the same ClickPatch that a player's tap
 * calls.
 */
namespace VtGame;

// The developers' short cuts through a level.
public sealed partial class GameView
{
    private const double CollectPauseSeconds = 0.1;

    private void ReadDeveloperKeys()
    {
        if (CheatMgr.Instance.IsQuickPatch && (Input.WasPressed(Key.P) || Input.WasPressed(Key.T)))
        {
            QuickCollector(isCollecteOne: Input.WasPressed(Key.P)).Forget();
        }
    }

    private async Task QuickCollector(bool isCollecteOne)
    {
        // Both are asked anew after each pause, so collecting stops once play ends or FirstUnfound
        // gives null.
        while (IsPlaying && FirstUnfound() is { } piece)
        {
            GamePlayMgr.Instance.ClickPatch(piece);
            if (isCollecteOne)
            {
                return;
            }

            await Wait.Seconds(CollectPauseSeconds, DestroyToken);
        }
    }
}
