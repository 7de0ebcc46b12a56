namespace LanternVale.Desktop;

/// <summary>
/// Keeps a data folder for one copy of the game. The system releases the lock when the process ends, however it ends.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    private const string FileName = "lock";

    private readonly FileStream _file;

    /// <exception cref="StartupException">The folder cannot be written, or another copy has it.</exception>
    public DataFolderLock(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            Confinement.Confine(folder);
            File.Create(Path.Combine(folder, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
            _file = Acquire(folder);
        }
        catch (Exception exception) when (SafeFile.IsFailure(exception))
        {
            throw new StartupException(Refusal(folder, exception), exception) { IsForScreen = true };
        }
    }

    /// <summary>
    /// What stands in the way, in the game's words where the player can mend it: the system's own words for a folder
    /// that may not be written name the file that was tried, which means nothing to a player.
    /// </summary>
    private static string Refusal(string folder, Exception exception) => DiskRefusal.CauseOf(exception) switch
    {
        WriteRefusal.ReadOnly =>
            $"{GameWindow.Title} may not write to its data folder {folder}. Let it write there, or start it with "
            + "another data folder.",
        WriteRefusal.Full =>
            $"The disk of the data folder {folder} is full. Free some space, or start {GameWindow.Title} with another "
            + "data folder.",
        _ => $"The data folder {folder} cannot be written: {exception.Message}",
    };

    public void Dispose() => _file.Dispose();

    private static FileStream Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        Confinement.Prepare(path);
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new StartupException($"{GameWindow.Title} is already running with the data folder {folder}.")
            {
                IsForScreen = true,
            };
        }
    }
}
