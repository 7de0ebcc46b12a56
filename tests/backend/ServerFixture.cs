/*
 * Runs a LocalServer over a temporary folder so that a derived test class can talk to it over
 * HTTP. xUnit awaits InitializeAsync before a test and DisposeAsync after it, so Server and Client
 * are set by the time a test body runs. RestartAsync replaces both over the same folder, so a test
 * must read the properties again afterwards.
 */
using LanternVale.Backend;
using Vexa.Engine;

namespace LanternVale.Tests.Backend;

/// <summary>A real local server on an empty folder, with a client for it.</summary>
public abstract class ServerFixture : IAsyncLifetime
{

    protected static CancellationToken Cancel => TestContext.Current.CancellationToken;

    /// <summary>Holds "cdn/", "remote-config.json" and "data/".</summary>
    protected TempFolder Folder { get; } = new();

    protected LocalServer Server { get; private set; } = null!;

    protected HttpClient Client { get; private set; } = null!;

    /// <summary>What the client shows in the secret's header.</summary>
    protected string Secret { get; } = LocalRoute.NewSecret();

    /// <summary>
    /// Read through a callback whenever the server asks, so a test can change it while the server
    /// runs.
    /// </summary>
    protected bool IsCheckModeOn { get; set; } = true;

    public async ValueTask InitializeAsync()
    {
        var options = new ServerOptions(
            Folder["cdn"],
            Folder["remote-config.json"],
            Folder["data"],
            Secret: Secret,
            AllowsStatusWrites: () => Task.FromResult(IsCheckModeOn));
        Server = await LocalServer.StartAsync(options);
        // Made after the server has started, because the address to call comes from the running
        // server.
        Client = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = Server.Address };
        Client.DefaultRequestHeaders.Add(LocalRoute.SecretHeader, LocalRoute.CredentialsOf(Secret));
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        Folder.Dispose();
    }

    protected async Task RestartAsync()
    {
        await StopAsync();
        await InitializeAsync();
    }

    private ValueTask StopAsync()
    {
        Client.Dispose();
        return Server.DisposeAsync();
    }
}
