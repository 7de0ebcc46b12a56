using System.Security.Cryptography;

namespace LanternVale.Providers;

/// <summary>Where the remote configuration comes from.</summary>
/// <param name="Edition">
/// Names the installed content. Values fetched under another edition count as expired, since they name catalogues
/// that an update has replaced.
/// </param>
public sealed record RemoteConfigSource(string Url, string Edition)
{
    /// <summary>A source whose edition changes with the file that the game ships for its own server.</summary>
    public static RemoteConfigSource ForShippedFile(string url, string file) =>
        new(url, File.Exists(file) ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file))) : "");
}
