using System.Net;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace LanternVale.Backend;

/// <summary>
/// Everything that the game asks of the network, on a loopback port: the content delivery network, the remote
/// configuration and the level-status service.
/// </summary>
public sealed class LocalServer : IAsyncDisposable
{
    public const string RemoteConfigPath = "/remote-config.json";
    public const string LevelStatusPath = "/ft/fs";

    private readonly WebApplication _application;
    private readonly ServerOptions _options;
    private readonly StaticFolder _cdn;
    private readonly LevelStatusService _levelStatus;

    private LocalServer(ServerOptions options)
    {
        _options = options;
        _cdn = new StaticFolder(options.CdnFolder);
        _levelStatus = new LevelStatusService(
            _cdn, new PassCounts(options.DataFolder), options.AllowsStatusWrites ?? (() => Task.FromResult(false)));

        // The empty builder reads no environment variables or files, so nothing can move us off the loopback.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port));
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.Services.AddSingleton<IMemoryPoolFactory<byte>, KeptBlocks>();
        _application = builder.Build();
        _application.Run(async context =>
            await (IsTrusted(context.Request) ? await Answer(context.Request) : Forbidden).ExecuteAsync(context));
    }

    /// <summary>Scheme, host and port, such as http://127.0.0.1:40123/.</summary>
    public Uri Address => new(_application.Urls.Single());

    /// <exception cref="IOException">The port is taken.</exception>
    public static async Task<LocalServer> StartAsync(ServerOptions options)
    {
        var server = new LocalServer(options);
        try
        {
            await server._application.StartAsync().ConfigureAwait(false);
            return server;
        }
        catch
        {
            await server.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>Stops at once, cutting any transfer that is under way.</summary>
    public async ValueTask DisposeAsync()
    {
        await _application.StopAsync(new CancellationToken(canceled: true)).ConfigureAwait(false);
        await _application.DisposeAsync().ConfigureAwait(false);
    }

    private static IResult Forbidden => Results.StatusCode(StatusCodes.Status403Forbidden);

    /// <summary>
    /// Whether the request names this server by its address, as nothing but a program that was told the port does,
    /// and carries the secret when there is one. A web page that a browser sends here names another host.
    /// </summary>
    private bool IsTrusted(HttpRequest request)
    {
        var local = request.HttpContext.Connection;
        var isOwnAddress = request.Host.Host == IPAddress.Loopback.ToString() && request.Host.Port == local.LocalPort;
        return isOwnAddress && (_options.Secret is not { } secret || HasSecret(request, secret));
    }

    private static bool HasSecret(HttpRequest request, string secret) =>
        request.Headers[LocalRoute.SecretHeader] is [var given]
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given ?? ""), Encoding.UTF8.GetBytes(secret));

    private async Task<IResult> Answer(HttpRequest request) => request.Path.Value switch
    {
        LevelStatusPath => await _levelStatus.Answer(request),
        _ when !HttpMethods.IsGet(request.Method) && !HttpMethods.IsHead(request.Method) =>
            Results.StatusCode(StatusCodes.Status405MethodNotAllowed),
        RemoteConfigPath => StaticFolder.Serve(new FileInfo(_options.RemoteConfigFile)),

        // Like any static web server, this has one version of each file, whatever "?versionId=" asks for.
        ['/', .. var path] => StaticFolder.Serve(_cdn.Find(path)),
        _ => Results.NotFound(),
    };

    /// <summary>Leaves Ctrl+C and other signals to the program that owns the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
