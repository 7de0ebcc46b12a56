using System.Globalization;

namespace LanternVale.Tests.Faults;

/// <summary>How hard the fault tests try, and where their chance comes from.</summary>
public static class FaultRun
{
    /// <summary>Set to "long" for a hundred kills, every write, every damage and hours of random play.</summary>
    public const string FormVariable = "FAULTS";

    /// <summary>Set to the seed that a failure printed, to run that seed alone.</summary>
    public const string SeedVariable = "FAULT_SEED";

    public static bool IsLong => Environment.GetEnvironmentVariable(FormVariable) == "long";

    /// <summary>The short form always takes the same seeds; the long one tries new ones each time.</summary>
    public static IEnumerable<int> Seeds(int count) => Environment.GetEnvironmentVariable(SeedVariable) is { } seed
        ? [int.Parse(seed, CultureInfo.InvariantCulture)]
        : Enumerable.Range(IsLong ? Random.Shared.Next(1_000_000) : 1, count);

    /// <summary>Tries the cases side by side, prints what each says of itself, and names those that fail.</summary>
    public static void Each<T>(string label, IEnumerable<T> cases, Func<T, string> attempt)
    {
        var output = TestContext.Current.TestOutputHelper!;
        var failures = cases.AsParallel()
            .WithDegreeOfParallelism(Math.Max(2, Environment.ProcessorCount / 2))
            .Select(Try)
            .OfType<string>()
            .ToList();
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));

        string? Try(T item)
        {
            try
            {
                output.WriteLine($"{label}{item}: {attempt(item)}");
                return null;
            }
            catch (Exception failure)
            {
                output.WriteLine($"{label}{item}: FAILED. {failure.Message}");
                return $"{label}{item}: {failure}";
            }
        }
    }
}
