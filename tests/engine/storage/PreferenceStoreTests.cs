/*
 * Checks that PreferenceStore keeps committed values through kills, damage, refused backups and
 * failing disks. Tests write through a store, then spoil or copy its files or make a step fail,
 * and look at the result through a new store or through Sql, which reads the file on its own
 * connection. Failures are brought in through static events of the storage classes, so each
 * handler must come off again. The store's warnings gather in one list, by which the tests also
 * check how often the player is told.
 */
using Microsoft.Data.Sqlite;

namespace LanternVale.Tests.Engine;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the folder and the warnings begin empty every
    /// time.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];

    private string FilePath => _folder[PreferenceStore.FileName];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_kill_keeps_what_was_committed_with_its_types_and_nothing_later()
    {
        using var store = Open();
        // Three values with the same digits differ only in type; a store that turned them into
        // text or into one kind of number would fail the comparison below.
        store["integer"] = 7L;
        store["real"] = 7.0;
        store["text"] = "7";
        store["deleted"] = 1L;
        store.Commit();
        // Setting null deletes the key, and the deletion has to be committed like any other
        // change.
        store["deleted"] = null;
        store.Commit();
        // Never committed before the files are copied, so the copy must still answer 7.
        store["integer"] = 8L;

        // Copied as a kill leaves them, at one moment, rather than while the worker writes the backup beside them.
        store.FinishCheckpoint();
        using var remains = new TempFolder();
        foreach (var file in Directory.GetFiles(_folder.Path))
        {
            File.Copy(file, remains[Path.GetFileName(file)]);
        }

        using var next = new PreferenceStore(remains.Path, _warnings.Add);
        Assert.Equal<object?>([7L, 7.0, "7", null], [next["integer"], next["real"], next["text"], next["deleted"]]);
        Assert.Empty(_warnings);
    }

    [Theory]
    [InlineData("emptied")]
    [InlineData("cut")]
    [InlineData("scrambled")]
    [InlineData("scrambled after its header")]
    public void A_damaged_file_is_set_aside_and_the_backup_restored(string damage)
    {
        using (var store = Open())
        {
            // No Commit follows: closing the store must write the value and also make the backup
            // that is restored below.
            store["level"] = 12L;
        }

        var bytes = File.ReadAllBytes(FilePath);
        // The last case keeps the first 4096 bytes, SQLite's default page size, so the file still
        // begins as a proper database and the damage shows only further in.
        File.WriteAllBytes(FilePath, damage switch
        {
            "emptied" => [],
            "cut" => bytes[..(bytes.Length / 2)],
            "scrambled" => [.. bytes.Select(value => (byte)~value)],
            _ => [.. bytes[..4096], .. bytes[4096..].Select(value => (byte)~value)],
        });

        using var restored = Open();
        Assert.Equal(12L, restored["level"]);
        Assert.True(File.Exists(_folder[PreferenceStore.DamagedName]));
        Assert.Single(_warnings);
    }

    [Fact]
    public void A_restore_that_was_cut_off_is_finished_at_the_next_start()
    {
        using (var store = Open())
        {
            store["level"] = 12L;
        }

        // This is the state between the two steps of a restore: the damaged file is set aside, but
        // the backup has not yet been copied into its place.
        File.Move(FilePath, _folder[PreferenceStore.DamagedName]);

        using var restored = Open();
        Assert.Equal(12L, restored["level"]);
    }

    [Fact]
    public void With_the_backup_damaged_too_the_store_starts_empty_and_works()
    {
        _folder.Write(PreferenceStore.FileName, "not a database");
        _folder.Write(PreferenceStore.BackupName, "nor is this");
        using (var store = Open())
        {
            // Neither file can be read, yet opening must not throw; the value written next shows
            // that the store has a usable file again.
            Assert.Empty(store.Keys);
            store["level"] = 2L;
        }

        using var next = Open();
        Assert.Equal(2L, next["level"]);
    }

    [Fact]
    public void A_refused_backup_keeps_the_last_one_and_leaves_nothing_beside_it()
    {
        using (var store = Open())
        {
            store["level"] = 12L;
        }

        var backup = Path.GetFullPath(_folder[PreferenceStore.BackupName]);
        var last = File.ReadAllBytes(backup);
        // Refuses only the backup; other files that SafeFile replaces go through. Both paths are
        // made full, so that a different spelling of the same path still matches.
        void Refuse(string path)
        {
            if (Path.GetFullPath(path) == backup)
            {
                throw new IOException("No space left on device");
            }
        }

        SafeFile.Replacing += Refuse;
        try
        {
            // The store is disposed at the end of the try block, before the finally block runs, so
            // the backup made on closing is refused as well.
            using var store = Open();
            store["level"] = 13L;
            store.FinishCheckpoint();
        }
        finally
        {
            SafeFile.Replacing -= Refuse;
        }

        Assert.Equal(last, File.ReadAllBytes(backup));
        Assert.DoesNotContain(Directory.GetFiles(_folder.Path), file => file.EndsWith(SafeFile.UnfinishedExtension));
        Assert.Contains(_warnings, warning => warning.StartsWith("The preferences could not be backed up"));
    }

    /// <summary>
    /// The store has two rows, so a whole copy is refused when three are expected. The emptied copy
    /// expects none, because SQLite opens an empty file as an empty database and a matching count
    /// alone would let it pass.
    /// </summary>
    [Theory]
    [InlineData("whole", 2, true)]
    [InlineData("whole", 3, false)]
    [InlineData("whole, in a folder named é", 2, true)]
    [InlineData("missing", 2, false)]
    [InlineData("emptied", 0, false)]
    [InlineData("cut to half its bytes", 2, false)]
    [InlineData("some text", 2, false)]
    [InlineData("scrambled after its header", 2, false)]
    public void A_copy_read_back_is_held_whole_or_refused(string copy, long rows, bool holds)
    {
        using (var store = Open())
        {
            store["level"] = 12L;
            store["room"] = 3L;
        }

        var bytes = File.ReadAllBytes(_folder[PreferenceStore.BackupName]);
        using var copies = new TempFolder();

        // SQLite takes the path in UTF-8, and a player's folder may be named in any script.
        var folder = copy.EndsWith('é') ? Directory.CreateDirectory(copies["é"]).FullName : copies.Path;
        var path = Path.Combine(folder, "copy");
        if (copy != "missing")
        {
            // SQLite's file header is 100 bytes long, so the scrambled copy is recognised as a
            // database and must be refused for what follows.
            File.WriteAllBytes(path, copy switch
            {
                "emptied" => [],
                "cut to half its bytes" => bytes[..(bytes.Length / 2)],
                "some text" => "level = 12\nroom = 3\n"u8.ToArray(),
                "scrambled after its header" => [.. bytes[..100], .. bytes[100..].Select(value => (byte)~value)],
                _ => bytes,
            });
        }

        Assert.Equal(holds, PreferenceDatabase.Holds(PreferenceDatabase.SqlitePathOf(path), rows));

        // Read alone, it leaves nothing beside itself.
        Assert.Equal(copy == "missing" ? 0 : 1, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void A_refused_commit_stores_none_of_its_changes_and_is_made_up_later()
    {
        using var store = Open();
        // FAIL stops the insert of "b" without undoing the earlier one of "a" in the same
        // transaction, so "a" would remain unless the store rolls back itself.
        Sql("CREATE TRIGGER refuse BEFORE INSERT ON prefs WHEN new.key = 'b' BEGIN SELECT RAISE(FAIL, 'full'); END");
        store["a"] = 1L;
        store["b"] = 2L;

        store.Commit();
        // Tried again while still refused: the changes must go on waiting, and the player is not
        // warned a second time.
        store.Commit();
        Assert.Equal(0L, Sql("SELECT count(*) FROM prefs"));
        Assert.Single(_warnings);

        Sql("DROP TRIGGER refuse");
        store.Commit();
        // Both waiting values arrive without being set again: 1 + 2 = 3.
        Assert.Equal(3L, Sql("SELECT sum(value) FROM prefs"));
    }

    [Fact]
    public void A_log_that_fails_to_reach_the_disk_shows_as_not_saved_until_a_later_sync_succeeds()
    {
        var isDiskFailing = true;
        void Fail()
        {
            if (isDiskFailing)
            {
                throw new IOException("Input/output error");
            }
        }

        PreferenceWorker.Syncing += Fail;
        try
        {
            using var store = Open();
            store["level"] = 3L;
            store.Commit();
            // Waits for the sync, whose failure is what IsFailing then reports although the commit
            // went before it.
            store.FinishCheckpoint();
            Assert.True(store.IsFailing);

            // Tried again without a new commit, and told once.
            store.FinishCheckpoint();
            Assert.True(store.IsFailing);
            Assert.Single(_warnings);

            isDiskFailing = false;
            store.FinishCheckpoint();
            Assert.False(store.IsFailing);
            Assert.Equal(3L, Sql("SELECT value FROM prefs WHERE key = 'level'"));
        }
        finally
        {
            PreferenceWorker.Syncing -= Fail;
        }
    }

    [Fact]
    public void A_checkpoint_moves_the_log_into_the_file_and_begins_the_log_anew()
    {
        using var store = Open();
        store["level"] = 3L;
        store.Commit();
        store.FinishCheckpoint();
        // Taken after the first checkpoint, to be compared once a second has been through.
        var salts = LogSalts();

        store.BeginCheckpoint();
        store.FinishCheckpoint();

        using var fileAlone = new TempFolder();
        // The file is copied without its log, so the value can only come from what the checkpoint
        // moved into the file.
        File.Copy(FilePath, fileAlone[PreferenceStore.FileName]);
        using var copy = new PreferenceStore(fileAlone.Path, _warnings.Add);
        Assert.Equal(3L, copy["level"]);
        Assert.NotEqual(salts, LogSalts());

        // SQLite's log header has 32 bytes, with the two salts in bytes 16 to 23. They change
        // whenever the log is begun anew, which makes them a sign of it even if the log keeps its
        // size.
        byte[] LogSalts()
        {
            // The store still has the log open for writing, so this reader must allow others both
            // to read and to write.
            using var log = new FileStream(FilePath + "-wal", FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var header = new byte[32];
            log.ReadExactly(header);
            return header[16..24];
        }
    }

    [Fact]
    public void A_text_rewritten_in_place_reads_and_commits_as_last_written()
    {
        using var store = Open();
        store["keys"] = "{}";
        store.SetText("keys", """{"coins":0,"hints":0}""");
        // Read before the text is rewritten; the string handed out here must not change along with
        // the store's own copy.
        var longer = store["keys"];
        store.Commit();
        // The new text is shorter, so nothing of the longer one may remain at its end.
        store.SetText("keys", """{"coins":0}""");

        Assert.Equal<object?>(["""{"coins":0,"hints":0}""", """{"coins":0}"""], [longer, store["keys"]]);
        // The second text is not yet committed, and the file must still hold the first one whole.
        Assert.Equal("""{"coins":0,"hints":0}""", Sql("SELECT value FROM prefs WHERE key = 'keys'"));
        store.Commit();
        Assert.Equal("""{"coins":0}""", Sql("SELECT value FROM prefs WHERE key = 'keys'"));
    }

    private PreferenceStore Open() => new(_folder.Path, _warnings.Add);

    /// <summary>
    /// Returns the first column of the first row, or null if there is none. Without pooling,
    /// disposing the connection really closes the file, so no handle lingers beside the store.
    /// </summary>
    private object? Sql(string text)
    {
        using var connection = new SqliteConnection($"Data Source={FilePath};Pooling=false");
        connection.Open();
        using var command = new SqliteCommand(text, connection);
        return command.ExecuteScalar();
    }
}
