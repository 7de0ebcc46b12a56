/*
 * Serves the game's content, remote configuration and level-status service from the command line
 * until stopped. Main turns the arguments into ServerOptions and hands them to ServeAsync, which
 * checks the folder and the secret, starts a LocalServer and waits for cancellation. The exit code
 * is 0 after a requested stop and 1 when a check or the start fails through Fail.
 */
using System.CommandLine;
using System.Net.Sockets;

namespace LanternVale.Backend;

/// <summary>Runs the local server without the game.</summary>
internal static class Program
{
    private static Task<int> Main(string[] args)
    {
        var cdn = PathOption("--cdn", "The folder to serve.", "artifacts/cdn");
        // The built copy: the source names the catalogues' generations only by placeholders.
        var remoteConfig = PathOption(
            "--remote-config", "The remote configuration.", "artifacts/builtin/remote-config.json");
        var data = PathOption("--data-dir", "Where the pass counts are kept.", "artifacts/backend");
        var port = new Option<ushort>("--port")
        {
            Description = "The loopback port; 0 takes any free one.",
            DefaultValueFactory = _ => 8080,
        };

        // Has no default, so leaving it out gives null and the server then asks for no secret
        // header.
        var secret = new Option<string>("--secret")
        {
            Description = $"Answer only requests whose {LocalRoute.SecretHeader} header reads "
                + $"\"{LocalRoute.SecretScheme} TEXT\".",
        };
        var checkMode = new Option<bool>("--check-mode")
        {
            Description = "Let testers change the pass counts of the level-status service.",
        };

        var command = new RootCommand("Serves Lantern Vale's content and services.")
        {
            cdn, remoteConfig, data, port, secret, checkMode,
        };
        // Without the check mode the last option is null, which LocalServer replaces with an
        // answer of false, so status writes stay refused.
        command.SetAction((parsed, stop) => ServeAsync(
            new ServerOptions(
                parsed.GetRequiredValue(cdn),
                parsed.GetRequiredValue(remoteConfig),
                parsed.GetRequiredValue(data),
                parsed.GetRequiredValue(port),
                parsed.GetValue(secret),
                parsed.GetValue(checkMode) ? () => Task.FromResult(true) : null),
            stop));
        return command.Parse(args).InvokeAsync();
    }

    /// <summary>
    /// The fallbacks in use are relative, so they are resolved against the current directory.
    /// </summary>
    private static Option<string> PathOption(string name, string description, string fallback) =>
        new(name) { Description = description, DefaultValueFactory = _ => fallback };

    private static async Task<int> ServeAsync(ServerOptions options, CancellationToken stop)
    {
        // Only this folder is checked beforehand; the remote configuration is looked for at each
        // request, which gets a 404 while it is missing.
        if (!Directory.Exists(options.CdnFolder))
        {
            return Fail($"There is no folder {options.CdnFolder}.");
        }

        // A header's value loses the blanks at its ends on the way, and a blank secret could never match.
        if (options.Secret is { } given && (string.IsNullOrWhiteSpace(given) || given.Trim() != given))
        {
            return Fail("The secret must not be blank, nor begin or end with whitespace.");
        }

        try
        {
            await using var server = await LocalServer.StartAsync(options);
            Console.WriteLine($"Serving {options.CdnFolder} at {server.Address}; Ctrl+C stops.");
            // Cancellation ends the endless delay without an exception, so control reaches the
            // return and the server is disposed on the way out; a thrown cancellation would pass
            // the catch below.
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception exception) when (exception is IOException or SocketException)
        {
            // The innermost exception is the one that names the cause.
            return Fail($"Cannot listen on port {options.Port}: {exception.GetBaseException().Message}");
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
