using LanternVale.Backend;

namespace LanternVale.Desktop;

/// <summary>
/// The local server inside the game's process. It starts on another thread, so no frame waits for it; requests that
/// come early wait on the <see cref="LocalRoute"/>.
/// </summary>
public sealed class EmbeddedServer : IAsyncDisposable
{
    private readonly Task<LocalServer> _starting;

    public EmbeddedServer(BuiltContent content, string dataFolder)
    {
        var options = new ServerOptions(content.Cdn, content.RemoteConfigFile, dataFolder);
        _starting = Task.Run(() => LocalServer.StartAsync(options));
        LocalRoute.Open(GetPortAsync());
    }

    public async ValueTask DisposeAsync()
    {
        LocalRoute.Close();
        await ((Task)_starting).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (_starting.IsCompletedSuccessfully)
        {
            var server = await _starting.ConfigureAwait(false);
            await server.DisposeAsync().ConfigureAwait(false);
        }
    }

    private async Task<int> GetPortAsync() => (await _starting.ConfigureAwait(false)).Address.Port;
}
