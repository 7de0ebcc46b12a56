namespace LanternVale.Backend;

/// <summary>What a <see cref="LocalServer"/> serves, and where.</summary>
/// <param name="CdnFolder">Static files in the layout of the content delivery network.</param>
/// <param name="RemoteConfigFile">The remote configuration; it is read anew for each request.</param>
/// <param name="DataFolder">Where the level-status service keeps its pass counts.</param>
/// <param name="Port">The loopback port; 0 takes any free one.</param>
public sealed record ServerOptions(string CdnFolder, string RemoteConfigFile, string DataFolder, int Port = 0);
