namespace Vexa.Engine;

/// <summary>A bundle that a package counted on is unreadable, or does not match its checksum.</summary>
public sealed class DamagedBundleException(BundleEntry bundle, string path, Exception cause)
    : Exception($"{path} is damaged. {cause.Message}", cause)
{
    public BundleEntry Bundle => bundle;
}
