namespace Vexa;

/// <summary>Where a <see cref="DownloadTask"/> stands.</summary>
public enum EDownloadTaskStatus
{
    DownloadWaitting,
    Downloading,

    /// <summary>Its download was aborted, and starts again with its group.</summary>
    DownloadCancel,
    DownloadSuccess,
    DownloadFailed,
}
