using LanternVale.Backend;
using VtGame;

namespace LanternVale.Desktop;

/// <summary>The local server inside the game's process, with which it ends.</summary>
public static class EmbeddedServer
{
    /// <summary>How long a request that would change a pass count waits for the game to say whether it may.</summary>
    private static readonly TimeSpan CheckModeQueryTimeout = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Starts the server on another thread, so that no frame waits for it. Requests that come early wait on the
    /// <see cref="LocalRoute"/>, and fail there if the server does not start. Only the game knows the secret that
    /// the server asks of every request, so no other program on the machine can reach it.
    /// </summary>
    public static void Start(BuiltContent content, string dataFolder)
    {
        var secret = LocalRoute.NewSecret();
        LocalRoute.Open(
            Task.Run(async () =>
            {
                var options = new ServerOptions(
                    content.Cdn, content.RemoteConfigFile, dataFolder, Secret: secret, AllowsStatusWrites: IsCheckMode);
                var server = await LocalServer.StartAsync(options);
                return server.Address.Port;
            }),
            secret);
        LocalRoute.OpenConnectionsAhead();
    }

    /// <summary>Asks the main thread, which alone may read the game's state; a game that does not answer says no.</summary>
    private static async Task<bool> IsCheckMode()
    {
        var answer = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        MainThread.Post(() => answer.TrySetResult(GamePlayMgr.IsCheckMode));
        try
        {
            return await answer.Task.WaitAsync(CheckModeQueryTimeout).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            return false;
        }
    }
}
