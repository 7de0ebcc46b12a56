namespace RudederOdu.Common;

/// <summary>The server environment whose remote records the game reads. It is stored as its number.</summary>
public enum GatewayMode
{
    Release = 1,
    Qa = 2,
    Debug = 3,
}
