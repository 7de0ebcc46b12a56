namespace Vexa.Engine;

/// <summary>Keeps the application's asset packages by name.</summary>
public static class PackageManager
{
    internal static IPackageLogger? Logger { get; private set; }

    public static void Initialize(IPackageLogger logger) => Logger = logger;
}
