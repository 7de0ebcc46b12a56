namespace LanternVale.Tests.Desktop;

/// <summary>Tests whose gestures are timed by the real clock. They run while no other test loads the machine.</summary>
[CollectionDefinition(DisableParallelization = true)]
public sealed class RealTime;
