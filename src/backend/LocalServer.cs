using System.Net;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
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

    private const int MaxSecretOnStack = 256;

    private static readonly TimeSpan KeepAliveMargin = TimeSpan.FromMinutes(1);

    private static readonly string LoopbackHost = IPAddress.Loopback.ToString();

    private readonly WebApplication _application;
    private readonly ServerOptions _options;
    private readonly StaticFolder _cdn;
    private readonly LevelStatusService _levelStatus;
    private readonly byte[]? _credentials;

    private LocalServer(ServerOptions options)
    {
        _options = options;
        _cdn = new StaticFolder(options.CdnFolder);
        // Compared whole, as the game writes it: the scheme, one space and the secret.
        _credentials = options.Secret is { } secret ? Encoding.UTF8.GetBytes(LocalRoute.CredentialsOf(secret)) : null;
        _levelStatus = new LevelStatusService(
            _cdn, new PassCounts(options.DataFolder), options.AllowsStatusWrites ?? (() => Task.FromResult(false)));

        // The empty builder reads no environment variables or files, so nothing can move us off the loopback.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, options.Port);

            // The game keeps its connections between bursts of downloads, and closes them first.
            kestrel.Limits.KeepAliveTimeout = Web.OwnServerIdleTime + KeepAliveMargin;

            // Each header of an answer is taken apart by the game's client, and nothing wants the server's name.
            kestrel.AddServerHeader = false;
        });

        // A flush then sends at once, on the thread that flushes, rather than waking another thread to send: a flush
        // that waited for that thread made objects for the wait, several times for every file. The price is that an
        // answer runs on the socket's own thread and reads its file there, so other connections on that thread wait
        // for a read of a local file; the only client is this game, on the loopback, which can afford that.
        builder.Services.Configure<SocketTransportOptions>(sockets => sockets.UnsafePreferInlineScheduling = true);
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.Services.AddSingleton<IMemoryPoolFactory<byte>, KeptBlocks>();
        UpkeepsLeftOut = LeaveOutOwnPoolUpkeep(builder.Services);
        _application = builder.Build();
        _application.Run(Answer);
    }

    /// <summary>Scheme, host and port, such as http://127.0.0.1:40123/.</summary>
    public Uri Address => new(_application.Urls.Single());

    /// <summary>
    /// How many of the server's upkeep registrations were taken off: one while the web server names its pool as it
    /// does now, none once it names it otherwise.
    /// </summary>
    internal int UpkeepsLeftOut { get; }

    /// <summary>The remote configuration, wherever its path leads, as a file of its own rather than one of the folder.</summary>
    private ServedFile RemoteConfig => field ??= new ServedFile(Path.GetFullPath(_options.RemoteConfigFile), wayIn: null);

    /// <exception cref="IOException">The port is taken.</exception>
    public static async Task<LocalServer> StartAsync(ServerOptions options)
    {
        var server = new LocalServer(options);
        try
        {
            await server._application.StartAsync().ConfigureAwait(false);

            // Away from the requests that come at once, which do not wait for it.
            _ = Task.Run(server._cdn.LearnFiles);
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

    /// <summary>
    /// Takes the server's own pool of blocks off its once-a-second upkeep. The kept blocks take that pool's place, so
    /// it never holds a block, but the upkeep still walked it for blocks to let go of, and each walk made an object.
    /// The pool is known by its name alone, as the server does not make it public; should the name change, the upkeep
    /// stays as it was, and the count of registrations taken off that this answers is none.
    /// </summary>
    private static int LeaveOutOwnPoolUpkeep(IServiceCollection services)
    {
        var removed = 0;
        for (int index = services.Count - 1; index >= 0; index--)
        {
            var service = services[index];
            if (service.ServiceType.Name == "IHeartbeatHandler"
                && service.ImplementationFactory?.Method.ReturnType.Name == "PinnedBlockMemoryPoolFactory")
            {
                services.RemoveAt(index);
                removed++;
            }
        }

        return removed;
    }

    /// <summary>
    /// Whether the request names this server by its address, as nothing but a program that was told the port does,
    /// and carries the secret when there is one. A web page that a browser sends here names another host.
    /// </summary>
    private bool IsTrusted(HttpRequest request)
    {
        // The connection's port is read from the server's own feature, where the context's view of the connection
        // would be made for each connection.
        var local = request.HttpContext.Features.GetRequiredFeature<IHttpConnectionFeature>();

        // The host as the framework splits it off the port, but without taking a copy.
        var isOwnAddress = request.Host is { Port: { } port, Value: { } value }
            && port == local.LocalPort
            && value.AsSpan(0, value.LastIndexOf(':')).SequenceEqual(LoopbackHost);
        return isOwnAddress && (_credentials is not { } secret || HasSecret(request, secret));
    }

    /// <summary>Compares the bytes in a time that tells nothing of how many of them match.</summary>
    private static bool HasSecret(HttpRequest request, byte[] secret)
    {
        if (request.Headers[LocalRoute.SecretHeader] is not [var given])
        {
            return false;
        }

        given ??= "";
        if (Encoding.UTF8.GetByteCount(given) != secret.Length)
        {
            return false;
        }

        // The secret is the server's own, and only one of a size beyond reason takes an array.
        var bytes = secret.Length <= MaxSecretOnStack ? stackalloc byte[MaxSecretOnStack] : new byte[secret.Length];
        bytes = bytes[..Encoding.UTF8.GetBytes(given, bytes)];
        return CryptographicOperations.FixedTimeEquals(bytes, secret);
    }

    private Task Answer(HttpContext context)
    {
        var request = context.Request;
        if (!IsTrusted(request))
        {
            return Refuse(context, StatusCodes.Status403Forbidden);
        }

        return request.Path.Value switch
        {
            LevelStatusPath => AnswerStatus(context),
            _ when !HttpMethods.IsGet(request.Method) && !HttpMethods.IsHead(request.Method) =>
                Refuse(context, StatusCodes.Status405MethodNotAllowed),
            RemoteConfigPath => Serve(context, RemoteConfig.IsPlainFile() ? RemoteConfig : null),

            // Like any static web server, this has one version of each file, whatever "?versionId=" asks for.
            ['/', ..] and var path => Serve(context, _cdn.Locate(path)),
            _ => Refuse(context, StatusCodes.Status404NotFound),
        };
    }

    private async Task AnswerStatus(HttpContext context) =>
        await (await _levelStatus.Answer(context.Request)).ExecuteAsync(context);

    private static Task Serve(HttpContext context, ServedFile? file) =>
        file?.Answer(context) ?? Refuse(context, StatusCodes.Status404NotFound);

    /// <summary>An answer with no body, which is all that a status result writes.</summary>
    private static Task Refuse(HttpContext context, int status)
    {
        context.Response.StatusCode = status;
        return Task.CompletedTask;
    }

    /// <summary>Leaves Ctrl+C and other signals to the program that owns the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
