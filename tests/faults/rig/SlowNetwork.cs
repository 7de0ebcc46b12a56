namespace LanternVale.Tests.Faults;

/// <summary>
/// Holds requests back while game time passes, from inside a sandbox. A stage otherwise waits for every transfer,
/// and no tap could ever fall into a download.
/// </summary>
public sealed class SlowNetwork(Stage stage, int port)
{
    private TaskCompletionSource<int>? _hold;

    public void HoldBack(double seconds)
    {
        if (_hold is null)
        {
            _hold = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
            LocalRoute.Open(_hold.Task);
            stage.WaitsForBackgroundWork = false;
            ReleaseAfter(seconds).Forget();
        }
    }

    public void Release()
    {
        _hold?.SetResult(port);
        _hold = null;
        stage.WaitsForBackgroundWork = true;
    }

    private async Task ReleaseAfter(double seconds)
    {
        await Wait.RealSeconds(seconds);
        Release();
    }
}
