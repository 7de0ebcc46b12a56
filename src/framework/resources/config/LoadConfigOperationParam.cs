namespace Vexa;

/// <summary>Which generation of a configuration file is wanted, and the three places where it may be.</summary>
public struct LoadConfigOperationParam
{
    /// <summary>Names the file in log lines.</summary>
    public string name;

    /// <summary>The generation that ships with the application; empty when none does.</summary>
    public string? buildInGeneration;

    public string? generation;

    /// <summary>The asset path of the built-in copy in the default package.</summary>
    public string localConfigPath;

    /// <summary>The full path of the cached copy, which must differ for each generation.</summary>
    public string configCacheSavePath;

    public string downloadUrl;

    /// <summary>Whether the wanted generation is the one that ships, and so is read from the built-in copy.</summary>
    public readonly bool TakesBuiltIn => buildInGeneration == generation;
}
