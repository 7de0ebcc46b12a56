using LanternVale.Backend;

namespace LanternVale.Tests.Faults;

/// <summary>Serves the built content from a server that can misbehave, in the place of a game's own.</summary>
public static class UnreliableCdn
{
    /// <summary>Sends the game's requests to the server from its next boot on.</summary>
    /// <param name="game">A game that is not running.</param>
    /// <param name="server">Learns here what to serve.</param>
    /// <param name="alter">Makes the answer from a request's path and the real file.</param>
    public static Game ServedBy(this Game game, FaultyServer server, Func<string, byte[], byte[]>? alter = null)
    {
        server.Fallback = target =>
        {
            var path = target.Split('?')[0];
            var file = path == LocalServer.RemoteConfigPath ? game.RemoteConfigFile : game.Options.CdnFolder + path;
            var body = File.Exists(file) ? File.ReadAllBytes(file) : null;
            return body is null || alter is null ? body : alter(path, body);
        };
        game.Options = game.Options with { BeforeStart = RouteTo(server.Port) };
        return game;
    }

    private static Action<Stage> RouteTo(int port) => _ => LocalRoute.Open(Task.FromResult(port));
}
