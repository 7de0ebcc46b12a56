namespace Vexa;

/// <summary>Which of the two connections a <see cref="NetKit"/> is, and so which connect event it raises.</summary>
public enum ConnectType
{
    Main,
    Sub,
}
