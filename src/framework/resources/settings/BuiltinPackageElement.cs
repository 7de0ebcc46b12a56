namespace Vexa;

/// <summary>A package that the application knows at start. One in host mode needs a generation and a version.</summary>
public sealed class BuiltinPackageElement
{
    public string packageName = "";
    public PackageMode playMode;

    /// <summary>The generation that ships with the application.</summary>
    public string generation = "";

    /// <summary>The package version of that generation.</summary>
    public string vaultVersion = "";
}
