namespace Vexa.Engine;

/// <summary>Tells which of a hosted package's bundles ship with the application and so need no download.</summary>
public interface IBuiltInQuery
{
    bool IsBuiltIn(string packageName, string fileName, uint checksum);
}
