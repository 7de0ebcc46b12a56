namespace LanternVale.Backend;

/// <summary>What a <see cref="LocalServer"/> serves, and where.</summary>
/// <param name="CdnFolder">Static files in the layout of the content delivery network.</param>
/// <param name="RemoteConfigFile">The remote configuration; it is read anew for each request.</param>
/// <param name="DataFolder">Where the level-status service keeps its pass counts.</param>
/// <param name="Port">The loopback port; 0 takes any free one.</param>
/// <param name="Secret">
/// When given, only requests that carry it in the <see cref="LocalRoute.SecretHeader"/> header, after
/// <see cref="LocalRoute.SecretScheme"/>, are answered, so that other users of the machine, and web pages in its
/// browsers, can neither read nor change anything.
/// </param>
/// <param name="AllowsStatusWrites">Whether a tester's pass count may be changed now; by default never.</param>
public sealed record ServerOptions(
    string CdnFolder,
    string RemoteConfigFile,
    string DataFolder,
    int Port = 0,
    string? Secret = null,
    Func<Task<bool>>? AllowsStatusWrites = null);
