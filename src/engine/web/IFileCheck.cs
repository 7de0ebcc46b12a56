namespace Vexa.Engine;

/// <summary>
/// Knows what a downloaded file should be, such as a bundle that its manifest describes, and tells a file that is
/// not it. The thing described is its own check, so that a download is handed it as it is.
/// </summary>
public interface IFileCheck
{
    /// <summary>Whether the file at a path is the one described, whole and unaltered.</summary>
    bool IsStoredAt(string path);
}
