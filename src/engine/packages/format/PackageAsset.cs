namespace Vexa.Engine;

/// <summary>An asset to be packed: the path that the game loads it by, and the file that holds it now.</summary>
public readonly record struct PackageAsset(string AssetPath, string SourceFile);
