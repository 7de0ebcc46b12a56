namespace Vexa.Engine;

/// <summary>Where a package's assets come from. The numbers are stored in the settings file.</summary>
public enum PackageMode
{
    /// <summary>Loose files, without any packing: for working on content.</summary>
    Simulate = 0,

    /// <summary>Bundles that ship with the application.</summary>
    Offline = 1,

    /// <summary>Bundles that are downloaded and cached, unless they ship with the application.</summary>
    Host = 2,

    /// <summary>Bundles streamed by a browser. No host of this engine supports it.</summary>
    Web = 3,
}
