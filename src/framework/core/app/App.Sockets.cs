namespace Vexa;

public sealed partial class App
{
    /// <summary>The main socket connection; null until <see cref="CreateSocketKits"/>.</summary>
    public static NetKit? Net { get; private set; }

    /// <summary>The subscription connection; null until <see cref="CreateSocketKits"/>.</summary>
    public static NetKit? SubNet { get; private set; }

    /// <summary>Creates both socket kits, once, for a host that has a game server. The game itself has none.</summary>
    public static void CreateSocketKits()
    {
        Net ??= new NetKit();
        SubNet ??= new NetKit();
        SubNet.Initialized(ConnectType.Sub);
    }
}
