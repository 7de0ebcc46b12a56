using System.Text;

namespace Vexa.Engine;

/// <summary>
/// A file of lines that cannot fill the disk: when it is full it replaces its one predecessor ("game.log" becomes
/// "game.1.log") and starts again. Safe on any thread.
/// </summary>
public sealed class RollingFile(string path, int maxBytes) : IDisposable
{
    private readonly Lock _gate = new();
    private FileStream? _stream;

    /// <summary>Appends a line, cut to the size of a whole file; false when the disk refuses it.</summary>
    public bool TryAppendLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        var length = Math.Min(bytes.Length, maxBytes);
        bytes[length - 1] = (byte)'\n';
        lock (_gate)
        {
            try
            {
                OpenWithRoomFor(length).Write(bytes, 0, length);
                return true;
            }
            catch (Exception exception) when (SafeFile.IsFailure(exception))
            {
                Close();
                return false;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            Close();
        }
    }

    private FileStream OpenWithRoomFor(int length)
    {
        _stream ??= Open();
        if (_stream.Position + length > maxBytes)
        {
            Close();
            File.Move(path, Path.ChangeExtension(path, ".1" + Path.GetExtension(path)), overwrite: true);
            _stream = Open();
        }

        return _stream;
    }

    // Unbuffered, so that the last lines before a crash are in the file.
    private FileStream Open()
    {
        Confinement.Prepare(path);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    private void Close()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
