using LanternVale.Providers;

namespace LanternVale.Tests;

/// <summary>The world that a <see cref="Game"/> is started in.</summary>
public sealed record GameOptions
{
    public HostOptions Host { get; init; } = new();

    /// <summary>The folder that the local server serves as the content delivery network.</summary>
    public string CdnFolder { get; init; } = Repository.Artifact("cdn");

    /// <summary>Without the local server the machine has no network at all.</summary>
    public bool IsOnline { get; init; } = true;

    /// <summary>JSON by key, which the server answers with in place of the shipped remote values.</summary>
    public Dictionary<string, string> Remote { get; init; } = [];

    /// <summary>Swaps doubles into the local providers. It runs inside the sandbox on every boot.</summary>
    public Func<OutsideServices, OutsideServices>? Services { get; init; }

    /// <summary>Runs inside the sandbox on every boot, before the start scene wakes.</summary>
    public Action<Stage>? BeforeStart { get; init; }
}
