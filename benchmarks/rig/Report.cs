namespace LanternVale.Benchmarks;

/// <summary>Figures go to the output, for programs to read; how they came about goes to the error stream.</summary>
internal static class Report
{
    public const string NoteMark = "# ";

    /// <summary>The fact that each game trial states, and a run prints once, with its first figures.</summary>
    public const string RendererFact = "renderer";

    private const string LoadFile = "/proc/loadavg";

    public static void Figure(string name, double value) =>
        Console.WriteLine(FormattableString.Invariant($"{name} {value:0.###}"));

    /// <summary>A figure that is a name rather than a number.</summary>
    public static void Fact(string name, string value) => Console.WriteLine($"{name} {value}");

    public static void Note(string text) => Console.Error.WriteLine(NoteMark + text);

    /// <summary>How many processes wanted a core over the last minute, where the system tells.</summary>
    public static string MachineLoad() => File.Exists(LoadFile) ? File.ReadAllText(LoadFile).Split(' ')[0] : "unknown";
}
