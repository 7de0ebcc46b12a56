namespace Vexa.Engine;

/// <summary>A package, or one of its files, is missing, damaged or not what it claims to be.</summary>
public sealed class PackageException(string message, Exception? cause = null) : Exception(message, cause);
