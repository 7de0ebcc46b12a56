/*
 * Declares the options, parses the arguments and hands the result to the launch callback as
 * LaunchOptions. The custom parsers refuse a bad value by adding an error to the argument and
 * returning null; Run then prints the first error and never launches. A StartupException thrown
 * during the launch becomes one line of text and an exit code, while other exceptions pass through
 * to the caller.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Drawing;
using System.Globalization;

namespace LanternVale.Desktop;

/// <summary>Reads the options of a program with a game window, and reports what keeps it from starting.</summary>
public static class CommandLine
{
    public const int StartupFailed = 1;
    public const int BadUsage = 2;

    private const int LargestSide = 8192;

    /// <summary>Far above any real settings file, and far below what would take the memory of the machine.</summary>
    private const long LargestSettingsFile = 1024 * 1024;

    /// <summary>Calls <paramref name="launch"/> on this thread if the options are good; gives the exit code.</summary>
    public static int Run(string[] arguments, Action<LaunchOptions> launch)
    {
        // The default is worked out only when the option is left out; a typed value goes through
        // ParsePath and arrives as a full path.
        var dataFolder = new Option<string>("--data-dir")
        {
            Description = "Where progress, downloads and logs are kept.",
            HelpName = "DIR",
            DefaultValueFactory = _ => DefaultDataFolder(),
            CustomParser = ParsePath,
        };
        // Nullable, so that leaving the option out gives null and not a size of 0 by 0.
        var size = new Option<Size?>("--size")
        {
            Description = "The window's size, such as 540x1170.",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var settings = new Option<string>("--settings")
        {
            Description = "A JSON file whose values replace the built-in settings.",
            HelpName = "FILE",
            CustomParser = ParseSettingsPath,
        };
        var verbose = new Option<bool>("--verbose")
        {
            Description = "Shows the whole log here, and not only what needs your attention.",
        };
        var rendering = new Option<Rendering>("--rendering")
        {
            Description = "Fastest, OpenGl or Raster.",
            HelpName = "HOW",
        };
        // RootCommand adds --help and --version by itself; they are answered without calling
        // launch.
        var command = new RootCommand("A hidden-object puzzle game.") { dataFolder, size, settings, verbose, rendering };
        command.SetAction(parsed => launch(new LaunchOptions(
            parsed.GetRequiredValue(dataFolder),
            parsed.GetValue(size),
            parsed.GetValue(settings),
            parsed.GetValue(verbose),
            parsed.GetValue(rendering))));

        var result = command.Parse(arguments);
        // Checked before Invoke, so that bad usage gives one line and its own exit code. Further
        // errors are not shown.
        if (result.Errors is [var error, ..])
        {
            Console.Error.WriteLine($"{error.Message} See --help.");
            return BadUsage;
        }

        try
        {
            // The library's own handler would catch a StartupException first and report it in its
            // own way. With it turned off, the exception reaches the catch below.
            return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (StartupException exception)
        {
            // A message may span several lines; joined, it is one line in the terminal and the
            // same text in the message box.
            var line = exception.Message.ReplaceLineEndings(" ");
            Console.Error.WriteLine(line);
            if (exception.IsForScreen)
            {
                MessageBox.ShowError(GameWindow.Title, line);
            }

            return StartupFailed;
        }
    }

    /// <summary>
    /// DoNotVerify gives the path even if the folder does not exist yet. Without it, a missing
    /// folder would come back as an empty string, and the result would be a path relative to the
    /// current folder.
    /// </summary>
    private static string DefaultDataFolder() => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify),
        "LanternVale");

    private static string? ParsePath(ArgumentResult argument)
    {
        var path = argument.Tokens[0].Value;
        // A value that starts with two dashes is more likely a mistyped option than a folder: in
        // --data-dir --verbos, the second word would otherwise become the path.
        if (string.IsNullOrWhiteSpace(path) || path.StartsWith("--", StringComparison.Ordinal))
        {
            argument.AddError($"Expected a path, not '{path}'.");
            return null;
        }

        // A relative path is resolved against the current folder now, so a later change of that
        // folder does not move it.
        return Path.GetFullPath(path);
    }

    private static string? ParseSettingsPath(ArgumentResult argument)
    {
        var path = ParsePath(argument);
        // Only a file that exists and is too large is refused here, and exactly 1,048,576 bytes
        // still pass. A missing file is let through to whoever reads it. When the path is null,
        // ParsePath has already added the error.
        if (path is not null && new FileInfo(path) is { Exists: true, Length: > LargestSettingsFile } file)
        {
            argument.AddError($"The settings file {path} is {file.Length} bytes; at most {LargestSettingsFile} are read.");
            return null;
        }

        return path;
    }

    private static Size? ParseSize(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        var smallest = GameWindow.SmallestSize;
        // Exactly two parts are needed: 540x1170 gives 540 and 1170, while 540 or 1x2x3 fails the
        // pattern. Each side has its own minimum, and every kind of failure ends in the one
        // message below.
        if (text.Split('x', 'X') is [var across, var down]
            && ParseSide(across, smallest.Width) is { } width
            && ParseSide(down, smallest.Height) is { } height)
        {
            return new Size(width, height);
        }

        argument.AddError(
            $"'{text}' is not a size from {smallest.Width}x{smallest.Height} to {LargestSide}x{LargestSide}.");
        return null;
    }

    /// <summary>
    /// Gives null for text that is no whole number, for one too large for an int and for one out of
    /// range. Both limits are allowed, so 8192 passes and 8193 does not. The invariant culture
    /// makes the answer the same on every machine.
    /// </summary>
    private static int? ParseSide(string text, int least) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var side) && side >= least && side <= LargestSide
            ? side
            : null;
}
