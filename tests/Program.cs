using LanternVale.Tests.Desktop;
using Xunit.MicrosoftTestingPlatform;
using Xunit.Runner.InProc.SystemConsole;

namespace LanternVale.Tests;

/// <summary>Runs the tests, or one <see cref="Tour"/>, which needs a process of its own for its window.</summary>
internal static class Program
{
    private static Task<int> Main(string[] arguments)
    {
        if (arguments is [Tour.Command, var name])
        {
            return Task.FromResult(Tour.Named(name).Run());
        }

        var isDrivenByTool = arguments.Any(argument => argument is "--server" or "--internal-msbuild-node");
        return isDrivenByTool
            ? TestPlatformTestFramework.RunAsync(arguments, SelfRegisteredExtensions.AddSelfRegisteredExtensions)
            : ConsoleRunner.Run(arguments);
    }
}
