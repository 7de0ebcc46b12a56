namespace LanternVale.Benchmarks;

/// <summary>Durations in milliseconds. There is room enough that adding one allocates nothing.</summary>
internal sealed class Timings
{
    private readonly List<double> _milliseconds = new(capacity: 8192);

    public double Median => Percentile(50);

    public int Count => _milliseconds.Count;

    public void Add(TimeSpan duration) => _milliseconds.Add(duration.TotalMilliseconds);

    /// <summary>The shortest duration that at least this share of all do not exceed.</summary>
    public double Percentile(int percent) =>
        _milliseconds.Order().ElementAt((int)Math.Ceiling(_milliseconds.Count * percent / 100.0) - 1);

    public override string ToString() =>
        $"median {Median:F2} ms, 99th percentile {Percentile(99):F2}, most {Percentile(100):F2}, "
        + $"of {_milliseconds.Count}";
}
