using Microsoft.Win32.SafeHandles;

namespace Vexa.Engine;

/// <summary>
/// Knows what a downloaded file should be and tells a file that is not it. Implemented by what describes the file, such
/// as a manifest's bundle entry, so that a download is handed that directly.
/// </summary>
public interface IFileCheck
{
    /// <summary>
    /// Whether the file at a path, open for reading through the handle that wrote it, is the one described, whole and
    /// unaltered.
    /// </summary>
    bool IsStoredIn(SafeFileHandle file, string path);
}
