namespace LanternVale.Tests;

/// <summary>The machine that a test pretends to run on.</summary>
public sealed record HostOptions
{
    public Vector2 Size { get; init; } = new(540, 1170);

    public string Locale { get; init; } = "en-GB";

    public DateTimeOffset Now { get; init; } = new(2026, 3, 14, 10, 0, 0, TimeSpan.Zero);

    /// <summary>A data folder that outlives the run; without one, a temporary folder is used.</summary>
    public string? DataFolder { get; init; }

    public string BuiltInFolder { get; init; } = Repository.Artifact("builtin");

    public string LooseFolder { get; init; } = Repository.Artifact("content");
}
