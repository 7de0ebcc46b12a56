using LanternVale.Backend;

namespace LanternVale.Desktop;

/// <summary>The local server inside the game's process, with which it ends.</summary>
public static class EmbeddedServer
{
    /// <summary>
    /// Starts the server on another thread, so that no frame waits for it. Requests that come early wait on the
    /// <see cref="LocalRoute"/>, and fail there if the server does not start.
    /// </summary>
    public static void Start(BuiltContent content, string dataFolder) => LocalRoute.Open(Task.Run(async () =>
    {
        var server = await LocalServer.StartAsync(new ServerOptions(content.Cdn, content.RemoteConfigFile, dataFolder));
        return server.Address.Port;
    }));
}
