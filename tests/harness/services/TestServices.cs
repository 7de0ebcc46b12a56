using LanternVale.Backend;
using LanternVale.Providers;
using VtGame;

namespace LanternVale.Tests;

/// <summary>The outside services of a test, from inside a sandbox.</summary>
public static class TestServices
{
    /// <summary>The providers that a player has. A changed file is fetched at the next boot.</summary>
    public static OutsideServices Local(string remoteConfigFile = "") => LocalServices.Create(
        new HouseAdPresenter(),
        RemoteConfigSource.ForShippedFile(LocalRoute.Address + LocalServer.RemoteConfigPath, remoteConfigFile));
}
