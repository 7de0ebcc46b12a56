namespace LanternVale.ContentBuilder;

/// <summary>A piece of work whose files are kept in the cache for as long as its inputs stay the same.</summary>
/// <param name="name">Shown as progress, and unique in a build.</param>
/// <param name="inputs">Everything that the work reads, its own code included.</param>
/// <param name="work">Writes the files. Runs beside other jobs.</param>
internal sealed class Job(string name, Fingerprint inputs, Action<JobFolder> work)
{
    private string? _key;
    private JobFolder? _result;

    public string Name => name;

    public Action<JobFolder> Work => work;

    /// <summary>Jobs that finish first, so that this one can read their <see cref="Result"/>.</summary>
    public IReadOnlyList<Job> Needs { get; init; } = [];

    /// <summary>The packages that this job's assets make up. With none, they go into the default package.</summary>
    public IReadOnlyList<PackagePlan> Packages { get; init; } = [];

    /// <summary>Lines for the end of the build, read from the result whether it was built now or taken from the cache.</summary>
    public Func<JobFolder, string>? Summary { get; init; }

    public string Key => _key ??= Needs.Aggregate(inputs.Add(name), (print, need) => print.Add(need.Key)).Value;

    public JobFolder Result
    {
        get => _result ?? throw new InvalidOperationException($"'{name}' has not run; list it under Needs.");
        set => _result = value;
    }
}
