namespace LanternVale.Tests;

/// <summary>The world that a <see cref="Game"/> is started in.</summary>
public sealed record GameOptions
{
    public HostOptions Host { get; init; } = new();

    /// <summary>The folder that the local server serves as the content delivery network.</summary>
    public string CdnFolder { get; init; } = Repository.Artifact("cdn");

    /// <summary>Without the local server the machine has no network at all.</summary>
    public bool IsOnline { get; init; } = true;

    /// <summary>Runs inside the sandbox on every boot, before the start scene wakes.</summary>
    public Action<Stage>? BeforeStart { get; init; }
}
