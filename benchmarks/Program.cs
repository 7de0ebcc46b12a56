namespace LanternVale.Benchmarks;

/// <summary>
/// Prints a "name value" line for each figure, and what it was worked out from on the error stream. Arguments choose
/// among the measurements; without any, all are taken.
/// </summary>
internal static class Program
{
    private static readonly OrderedDictionary<string, Action> Measurements = new()
    {
        ["level"] = () => Trial.Run<LevelTrial>(),
        ["rest"] = RestComparison.Run,
        ["play"] = () => Trial.Run<PaceTrial>(),
        ["start"] = StartComparison.Run,
        ["memory"] = () => Trial.Run<MemoryTrial>(),
        ["catalogue"] = () => Trial.Run<CatalogueTrial>(),
    };

    private static int Main(string[] arguments)
    {
        if (arguments is [Trial.Command, var trial, .. var options])
        {
            return CommandLine.Run(options, Trial.Named(trial).Take);
        }

        if (arguments is ["--rendering", var rendering, .. var rest])
        {
            Trial.Rendering = rendering;
            arguments = rest;
        }

        if (!arguments.All(Measurements.ContainsKey))
        {
            Console.Error.WriteLine($"Usage: bench [--rendering HOW] [{string.Join("] [", Measurements.Keys)}]");
            return CommandLine.BadUsage;
        }

        try
        {
            foreach (var name in arguments.Length > 0 ? arguments : [.. Measurements.Keys])
            {
                Report.Note($"{name}, at a load of {Report.MachineLoad()}");
                Measurements[name]();
            }

            return 0;
        }
        catch (TrialFailedException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
