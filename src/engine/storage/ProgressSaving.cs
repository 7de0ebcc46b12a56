using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vexa.Engine;

/// <summary>
/// Whether the player's progress reaches the disk. A progress file is first written whole as a numbered copy beside
/// it, <c>name.7.next</c>, which a kill keeps; a worker then waits for the disk to hold the newest copy, deletes the
/// older ones and puts it in the file's place, so that no frame waits for the disk. A load takes the newest copy
/// that reads whole, else the file; copies that an earlier run left behind are settled the same way as soon as
/// their folder is first used. Progress files are JSON, which is how a copy cut short by a power cut is told.
/// A progress file that the disk refuses, whether at once or in the worker, is kept in memory and tried again every
/// few seconds, a newer text of it taking the older one's place; the preferences keep their own changes waiting in
/// the same way. For the main thread, except where a member says otherwise.
/// </summary>
public static class ProgressSaving
{
    private const double SecondsBetweenTries = 2;
    private const string CopyExtension = ".next";

    /// <summary>Over the copies and the files they replace, and what the worker tells the main thread.</summary>
    private static readonly object Gate = new();

    private static readonly Dictionary<string, Copies> Pending = [];
    private static readonly HashSet<string> SettledFolders = [];
    private static readonly List<(string Path, long Number, string? Failure)> Outcomes = [];
    private static readonly BackgroundWork.Errand Promotion = new(Promote);
    private static long _lastNumber;
    private static bool _isPromoting;

    private static readonly Dictionary<string, byte[]> Waiting = [];

    /// <summary>Files whose last copy the worker could not put in place, until one of them is.</summary>
    private static readonly HashSet<string> Unstored = [];

    private static double _lastTry;
    private static bool _wasFailing;

    /// <summary>Raised when saving starts to fail, and once more for every later time after it has worked again.</summary>
    public static event Action? Failed;

    /// <summary>Raised in the worker with a file's path before its copy takes its place. Tests throw from it.</summary>
    internal static event Action<string>? Promoting;

    /// <summary>Raised in the worker, with the copies held, once a copy has taken its file's place.</summary>
    internal static event Action<string>? Promoted;

    /// <summary>Whether anything of the player's progress is only in memory, for the disk has refused it.</summary>
    public static bool IsFailing => Waiting.Count > 0 || Unstored.Count > 0 || Preferences.IsFailing;

    /// <summary>Replaces a progress file whole, or keeps the text to try again. False when it waits.</summary>
    public static bool Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>The same for text that is already UTF-8. Only a write that waits keeps a copy of it.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> text)
    {
        Waiting.Remove(path);
        if (TryWrite(path, text))
        {
            return true;
        }

        Waiting[path] = text.ToArray();
        Notice();
        return false;
    }

    /// <summary>The newest text of a progress file that is on the disk, or null when there is none.</summary>
    public static byte[]? Read(string path)
    {
        lock (Gate)
        {
            var copies = Known(path);
            for (var index = copies.Numbers.Count - 1; index >= 0; index--)
            {
                if (ReadWhole(copies.Files[index]) is { } newest)
                {
                    return newest;
                }
            }

            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
    }

    /// <summary>Deletes a progress file, what waits to be written to it and the copies that would replace it.</summary>
    public static void Delete(string path)
    {
        Waiting.Remove(path);
        Unstored.Remove(path);
        lock (Gate)
        {
            Known(path);
            Outcomes.RemoveAll(outcome => outcome.Path == path);
            if (Pending.Remove(path, out var copies))
            {
                foreach (var file in copies.Files)
                {
                    File.Delete(file);
                }
            }

            File.Delete(path);
        }
    }

    /// <summary>Writes all that waits, the preferences first, and says whether all of it is now on the disk.</summary>
    public static bool SaveNow()
    {
        Preferences.Save();
        foreach (var (path, text) in Waiting.ToArray())
        {
            if (TryWrite(path, text))
            {
                Waiting.Remove(path);
            }
        }

        Notice();
        return !IsFailing;
    }

    /// <summary>Blocks until the worker has put every copy in place that it can, as the game quits.</summary>
    public static void Finish()
    {
        lock (Gate)
        {
            while (_isPromoting)
            {
                Monitor.Wait(Gate);
            }
        }

        TakeOutcomes();
    }

    /// <summary>Runs what must see the copies and their files as they are, with the worker held. Any thread.</summary>
    internal static void Hold(Action look)
    {
        lock (Gate)
        {
            look();
        }
    }

    /// <summary>At the end of a frame: tries the waiting files again now and then, and tells of a new failure.</summary>
    internal static void Step()
    {
        TakeOutcomes();
        if (Waiting.Count > 0 && Time.RealSinceStart - _lastTry >= SecondsBetweenTries)
        {
            _lastTry = Time.RealSinceStart;
            SaveNow();
        }
        else if (_wasFailing != IsFailing)
        {
            Notice();
        }
    }

    private static bool TryWrite(string path, ReadOnlySpan<byte> text)
    {
        try
        {
            Copies copies;
            long number;
            string? copy;
            lock (Gate)
            {
                copies = Known(path);
                (number, copy) = copies.Freed ?? (++_lastNumber, null);
            }

            copy ??= CopyOf(path, number);
            SafeFile.WriteCopy(path, copy, copies.Unfinished, text);
            lock (Gate)
            {
                copies.Add(number, copy);
                StartPromoting();
            }

            return true;
        }
        catch (Exception exception) when (SafeFile.IsFailure(exception))
        {
            DiskRefusal.Notice(exception);
            LogFailure(path, exception.Message);
            return false;
        }
    }

    /// <summary>
    /// In the worker: for each file in turn, waits for the disk to hold its newest copy and puts the copy in its
    /// place. The flush is outside the gate, so a load or a delete waits at most for a rename.
    /// </summary>
    private static void Promote()
    {
        try
        {
            PromoteEach();
        }
        catch
        {
            // A fault that is not the disk's ends the worker, and is logged where it started; the quit must not wait
            // for it, and the next save starts another.
            lock (Gate)
            {
                _isPromoting = false;
                Monitor.PulseAll(Gate);
            }

            throw;
        }
    }

    private static void PromoteEach()
    {
        while (true)
        {
            string path;
            long number;
            string copy;
            lock (Gate)
            {
                if (!TryTakeNext(out path, out number, out copy))
                {
                    _isPromoting = false;
                    Monitor.PulseAll(Gate);
                    return;
                }
            }

            try
            {
                SafeFile.FlushToDisk(copy);
                Promoting?.Invoke(path);
                lock (Gate)
                {
                    // A delete or an earlier promotion may have taken the copy in the meantime.
                    if (Pending.TryGetValue(path, out var copies) && copies.Numbers.Contains(number))
                    {
                        // The older copies go first, while this one is still on the disk for a load after a kill:
                        // one left beside the file once this has taken its place would be loaded before the file.
                        DeleteOlder(copies, number);
                        File.Move(copy, path, overwrite: true);
                        Promoted?.Invoke(path);
                        copies.RemoveFirst(1);
                        if (copies.Numbers.Count == 0)
                        {
                            copies.Freed = (number, copy);
                        }

                        Outcomes.Add((path, number, null));
                    }
                }
            }
            catch (Exception exception) when (SafeFile.IsFailure(exception))
            {
                DiskRefusal.Notice(exception);
                lock (Gate)
                {
                    if (Pending.TryGetValue(path, out var copies) && copies.Numbers.Contains(number))
                    {
                        copies.Refused = number;
                        Outcomes.Add((path, number, exception.Message));
                    }
                }
            }
        }
    }

    /// <summary>The newest copy of some file that the worker has not yet put in place nor failed to.</summary>
    private static bool TryTakeNext(out string path, out long number, out string copy)
    {
        foreach (var (file, copies) in Pending)
        {
            if (copies.Numbers.Count > 0 && copies.Numbers[^1] > copies.Refused)
            {
                (path, number, copy) = (file, copies.Numbers[^1], copies.Files[^1]);
                return true;
            }
        }

        (path, number, copy) = ("", 0, "");
        return false;
    }

    /// <summary>Brings the worker's news to the main thread. A failure waits in memory to be written again.</summary>
    private static void TakeOutcomes()
    {
        lock (Gate)
        {
            foreach (var (path, number, failure) in Outcomes)
            {
                if (failure is null)
                {
                    Unstored.Remove(path);
                    continue;
                }

                LogFailure(path, failure);
                Unstored.Add(path);
                var isNewest = Pending.TryGetValue(path, out var copies) && copies.Numbers is [.., var newest] &&
                    newest == number;
                if (isNewest && !Waiting.ContainsKey(path) && ReadWhole(CopyOf(path, number)) is { } text)
                {
                    Waiting[path] = text;
                }
            }

            Outcomes.Clear();
        }

        if (_wasFailing != IsFailing)
        {
            Notice();
        }
    }

    /// <summary>
    /// The first time a folder is used: keeps of each file's copies from an earlier run the newest that reads whole,
    /// for the worker to put in place, and deletes the others and any copy that was never finished.
    /// </summary>
    private static void Settle(string folder)
    {
        if (!SettledFolders.Add(folder) || !Directory.Exists(folder))
        {
            return;
        }

        foreach (var unfinished in Directory.GetFiles(folder, "*" + CopyExtension + SafeFile.UnfinishedExtension))
        {
            File.Delete(unfinished);
        }

        var found = new List<(string Path, long Number)>();
        foreach (var copy in Directory.GetFiles(folder, "*" + CopyExtension))
        {
            var name = copy[..^CopyExtension.Length];
            var dot = name.LastIndexOf('.');
            if (dot > 0 && long.TryParse(name.AsSpan(dot + 1), NumberStyles.None, null, out var number))
            {
                found.Add((name[..dot], number));
                _lastNumber = Math.Max(_lastNumber, number);
            }
        }

        foreach (var group in found.GroupBy(copy => copy.Path))
        {
            var numbers = group.Select(copy => copy.Number).Order().ToList();
            var kept = numbers.LastOrDefault(number => ReadWhole(CopyOf(group.Key, number)) is not null);
            foreach (var number in numbers.Where(number => number != kept))
            {
                File.Delete(CopyOf(group.Key, number));
            }

            if (kept > 0)
            {
                CopiesOf(group.Key).Add(kept, CopyOf(group.Key, kept));
                StartPromoting();
            }
        }
    }

    private static void StartPromoting()
    {
        if (!_isPromoting)
        {
            _isPromoting = true;
            Promotion.Start();
        }
    }

    /// <summary>Deletes a file's copies older than the one that is to take its place.</summary>
    private static void DeleteOlder(Copies copies, long number)
    {
        var older = 0;
        while (copies.Numbers[older] < number)
        {
            File.Delete(copies.Files[older]);
            older++;
        }

        copies.RemoveFirst(older);
    }

    /// <summary>A file's copies, once those that an earlier run left in its folder are settled.</summary>
    private static Copies Known(string path)
    {
        if (!Pending.TryGetValue(path, out var copies))
        {
            Settle(Path.GetDirectoryName(path)!);
            copies = CopiesOf(path);
        }

        return copies;
    }

    private static Copies CopiesOf(string path)
    {
        if (!Pending.TryGetValue(path, out var copies))
        {
            Pending[path] = copies = new Copies(path + CopyExtension + SafeFile.UnfinishedExtension);
        }

        return copies;
    }

    private static string CopyOf(string path, long number) =>
        string.Create(CultureInfo.InvariantCulture, $"{path}.{number}{CopyExtension}");

    /// <summary>The file's bytes if it is there and holds one whole JSON value, else null.</summary>
    private static byte[]? ReadWhole(string file)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            var reader = new Utf8JsonReader(bytes);
            while (reader.Read())
            {
            }

            return bytes.Length > 0 && reader.BytesConsumed > 0 ? bytes : null;
        }
        catch (Exception exception) when (exception is JsonException || SafeFile.IsFailure(exception))
        {
            return null;
        }
    }

    private static void LogFailure(string path, string failure)
    {
        if (!_wasFailing)
        {
            Log.Warning($"{path} could not be saved: {failure}");
        }
    }

    private static void Notice()
    {
        var isFailing = IsFailing;
        if (isFailing && !_wasFailing)
        {
            _wasFailing = true;
            Failed?.Invoke();
        }

        _wasFailing = isFailing;
    }

    /// <summary>
    /// The numbers of a file's copies that are on the disk, oldest first, and their names, made once by the writer
    /// rather than again by the worker for each copy that it puts in place or deletes.
    /// </summary>
    /// <param name="unfinished">
    /// The name under which each copy is written before it takes its number, the same for all of them, as the main
    /// thread writes one at a time; the first look into the folder deletes what a kill left under it.
    /// </param>
    private sealed class Copies(string unfinished)
    {
        public readonly string Unfinished = unfinished;
        public readonly List<long> Numbers = [];
        public readonly List<string> Files = [];

        /// <summary>The newest copy that the worker could not put in place; it waits for a newer one.</summary>
        public long Refused;

        /// <summary>
        /// The copy that last took the file's place, while no other copy of the file is on the disk: the next copy
        /// may take its number and name, as it is then newer than all there is, and the name is made once.
        /// </summary>
        public (long Number, string? Name)? Freed;

        public void Add(long number, string file)
        {
            Numbers.Add(number);
            Files.Add(file);
            Freed = null;
        }

        public void RemoveFirst(int count)
        {
            Numbers.RemoveRange(0, count);
            Files.RemoveRange(0, count);
        }
    }
}
