using System.Text;

namespace Vexa.Engine;

/// <summary>
/// A file of lines that cannot fill the disk: when it is full it replaces its one predecessor ("game.log" becomes
/// "game.1.log") and starts again, and it takes nothing of the last free megabyte, which the player's progress needs
/// more. Safe on any thread.
/// </summary>
public sealed class RollingFile(string path, int maxBytes) : IDisposable
{
    private const long FloorBytes = 1024 * 1024;

    /// <summary>How many bytes of lines may go by between two looks at the free space.</summary>
    private const int BytesBetweenChecks = 64 * 1024;

    /// <summary>How long a log that has no room waits before it looks again, however few lines come.</summary>
    private const long MillisecondsBetweenChecksWhileFull = 1000;

    private readonly Lock _gate = new();
    private FileStream? _stream;
    private long _bytesSinceCheck = BytesBetweenChecks;
    private long _lastCheck;
    private bool _hasRoom;
    private byte[] _line = new byte[1024];

    /// <summary>The free bytes of the file's disk. Tests put a disk of their own in the place of the real one.</summary>
    internal Func<long> FreeBytes { get; init; } = () => DiskSpace.FreeBytes(path);

    /// <summary>A clock in milliseconds, which tests move on by hand.</summary>
    internal Func<long> Milliseconds { get; init; } = static () => Environment.TickCount64;

    /// <summary>Appends a line, cut to the size of a whole file; false when the disk refuses it.</summary>
    public bool TryAppendLine(ReadOnlySpan<char> line)
    {
        lock (_gate)
        {
            // The line and its end go out in one write, from a buffer that is kept for the next line.
            // The bound is had for nothing, and the line is counted only when the bound does not fit.
            var most = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
            if (_line.Length < most && (most = Encoding.UTF8.GetByteCount(line) + 1) > _line.Length)
            {
                _line = new byte[Math.Max(most, _line.Length * 2)];
            }

            var length = Math.Min(Encoding.UTF8.GetBytes(line, _line) + 1, maxBytes);
            _line[length - 1] = (byte)'\n';
            // While the disk is full the free space is also looked at once a second, however few lines come.
            _bytesSinceCheck += length;
            if (_bytesSinceCheck >= BytesBetweenChecks
                || (!_hasRoom && Milliseconds() - _lastCheck >= MillisecondsBetweenChecksWhileFull))
            {
                (_bytesSinceCheck, _lastCheck) = (0, Milliseconds());
                _hasRoom = FreeBytes() >= FloorBytes;
            }

            if (!_hasRoom)
            {
                return false;
            }

            try
            {
                OpenWithRoomFor(length).Write(_line, 0, length);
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
