namespace Vexa.Engine;

/// <summary>Looks among the host's built-in files. A bundle's name is its hash, so the name alone settles it.</summary>
public sealed class BuiltInQuery : IBuiltInQuery
{
    public bool IsBuiltIn(string packageName, string fileName, uint checksum) =>
        PackageFolder.BuiltIn(packageName).Has(fileName);
}
