using Microsoft.Win32.SafeHandles;

namespace Vexa.Engine;

/// <summary>
/// Knows what a downloaded file should be and tells a file that is not it. Implemented by what describes the file, such
/// as a manifest's bundle entry, so that a download is handed that directly.
/// </summary>
public interface IFileCheck
{
    /// <summary>Whether the file at a path is the one described, whole and unaltered.</summary>
    bool IsStoredAt(string path);

    /// <summary>
    /// Like <see cref="IsStoredAt"/>, for a file at a path that is open for reading, which need not be opened again.
    /// </summary>
    bool IsStoredIn(SafeFileHandle file, string path) => IsStoredAt(path);
}
