namespace Vexa;

/// <summary>The state of one <see cref="SocketClient"/>.</summary>
public enum SocketStatus
{
    None,
    Connecting,
    Connected,
    Reconnecting,
    DisConnect,
}
