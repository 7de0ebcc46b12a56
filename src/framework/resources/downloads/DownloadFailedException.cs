namespace Vexa;

/// <summary>Ends the wait for a package whose download failed. The reason has been logged where it arose.</summary>
public sealed class DownloadFailedException() : Exception("Fail");
