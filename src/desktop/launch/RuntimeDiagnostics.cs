using System.Collections;
using System.Runtime.InteropServices;

namespace LanternVale.Desktop;

/// <summary>
/// Keeps the runtime from opening its debugging and tracing endpoints: sockets and pipes in the temporary folder that
/// any process of the same user could attach to, and that a killed game leaves behind. The runtime reads the switch
/// only from its environment, before any of our code runs, so the program starts itself once more with it set.
/// </summary>
internal static partial class RuntimeDiagnostics
{
    public const string Switch = "DOTNET_EnableDiagnostics";

    private const string CommandLineFile = "/proc/self/cmdline";

    /// <summary>
    /// Returns when the endpoints are off, or when they cannot be turned off; otherwise the process becomes a new
    /// run of the same command under the same process id, so that whoever started it still holds it.
    /// </summary>
    public static void TurnOff()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Switch) == "0"
            || Environment.ProcessPath is not { } program)
        {
            return;
        }

        string?[] arguments;
        try
        {
            // The arguments as the system gave them, the host's own included, which the runtime does not show.
            var text = File.ReadAllText(CommandLineFile);
            arguments = [.. text.TrimEnd('\0').Split('\0'), null];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return;
        }

        var variables = Environment.GetEnvironmentVariables().Cast<DictionaryEntry>()
            .Where(variable => (string)variable.Key != Switch)
            .Select(variable => $"{variable.Key}={variable.Value}");
        string?[] environment = [.. variables, $"{Switch}=0", null];

        // The new run would leave this one's endpoints behind, since replacing the process skips their clean-up.
        // Should the replacement fail, the game runs on without them, as nothing can reach it through them anyway.
        RemoveEndpoints();
        Replace(program, arguments, environment);
    }

    /// <summary>The endpoints' names start with the runtime's prefix and then the process id.</summary>
    private static void RemoveEndpoints()
    {
        string[] prefixes = ["clr-debug-pipe", "dotnet-diagnostic"];
        foreach (var path in prefixes.SelectMany(prefix =>
            Directory.EnumerateFileSystemEntries(Path.GetTempPath(), $"{prefix}-{Environment.ProcessId}-*")))
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Another user's folder, perhaps: the file stays, as it would have without this.
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "execve", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Replace(string path, string?[] arguments, string?[] environment);
}
