/*
 * Decides from the arguments what the test process does. A helper's command followed by exactly
 * the arguments it needs runs that helper, whose result becomes the exit code, or 0 for
 * WindowedPlay, which returns none. Anything else is a test run.
 */
using System.Globalization;
using LanternVale.Tests.Desktop;
using LanternVale.Tests.Faults;
using LanternVale.Tests.Framework;
using Xunit.MicrosoftTestingPlatform;
using Xunit.Runner.InProc.SystemConsole;

namespace LanternVale.Tests;

/// <summary>Runs the tests, or one of their helpers that needs a process of its own.</summary>
internal static class Program
{
    private static Task<int> Main(string[] arguments)
    {
        if (arguments is [Tour.Command, var name, var rendering])
        {
            return Task.FromResult(Tour.Named(name).Run(Enum.Parse<LanternVale.Desktop.Rendering>(rendering)));
        }

        if (arguments is [MailSender.Command, var port])
        {
            return Task.FromResult(MailSender.Run(int.Parse(port, CultureInfo.InvariantCulture)));
        }

        if (arguments is [WindowedPlay.Command, var dataFolder])
        {
            WindowedPlay.Run(dataFolder);
            return Task.FromResult(0);
        }

        // Either switch means that a tool drives the run and expects the testing platform's
        // protocol; otherwise the xUnit console runner reads the arguments.
        var isDrivenByTool = arguments.Any(argument => argument is "--server" or "--internal-msbuild-node");
        return isDrivenByTool
            ? TestPlatformTestFramework.RunAsync(arguments, SelfRegisteredExtensions.AddSelfRegisteredExtensions)
            : ConsoleRunner.Run(arguments);
    }
}
