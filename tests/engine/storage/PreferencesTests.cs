/*
 * Checks Preferences as the application uses it: changes are stored at the end of a frame, by a
 * checkpoint and on closing, and they wait in memory while the disk refuses them. Tests run inside
 * Stage.Run, where each Step ends a frame and so makes a new attempt to write. Prepare lays out
 * the files before Preferences first reads them, and RefuseSharedMemory with DiskSpace.FreeBytesOf
 * plays the full disk. What reached the disk is read through a separate PreferenceStore.
 */
using Microsoft.Data.Sqlite;

namespace LanternVale.Tests.Engine;

public sealed class PreferencesTests
{
    [Fact]
    public void A_frames_changes_are_on_the_disk_when_it_ends() => Stage.Run(stage =>
    {
        Preferences.SetInt("level", 3);
        stage.Step();
        // No frame ends after this change, so the disk must still answer 3.
        Preferences.SetInt("level", 4);

        // Assert.Fail takes the place of the warning handler, so a warning from this store fails
        // the test.
        using var onDisk = new PreferenceStore(stage.Host.Folders.Data, Assert.Fail);
        Assert.Equal(3L, onDisk["level"]);
    });

    [Fact]
    public void A_checkpoint_backs_up_what_it_stored_and_changes_made_meanwhile_still_reach_the_disk() =>
        Stage.Run(stage =>
        {
            Preferences.SetInt("level", 3);
            Preferences.Checkpoint();
            // Set after the checkpoint was asked for but before its frame ends, so the change and
            // the backup overlap.
            Preferences.SetInt("level", 4);

            // The backup is made on the worker, from the file as it is then: this frame's change may be in it too.
            stage.Step();
            Preferences.FinishCheckpoint();
            stage.Step();

            using var restored = new TempFolder();
            var folder = stage.Host.Folders.Data;
            // The backup is put under the main file's name in an empty folder, so the store reads
            // it as an ordinary file and has no backup to fall back on.
            File.Copy(Path.Combine(folder, PreferenceStore.BackupName), Path.Combine(restored.Path, PreferenceStore.FileName));
            using var backup = new PreferenceStore(restored.Path, Assert.Fail);
            using var onDisk = new PreferenceStore(folder, Assert.Fail);
            Assert.Contains(backup["level"], new object[] { 3L, 4L });
            Assert.Equal(4L, onDisk["level"]);
        });

    [Fact]
    public void Values_outlive_the_run_and_answer_only_to_their_own_type()
    {
        using var folder = new TempFolder();
        // Both runs get the same data folder, so the second finds what the first wrote on ending.
        var host = new HostOptions { DataFolder = folder.Path };
        Stage.Run(Write, host);
        Stage.Run(Read, host);

        static void Write(Stage stage)
        {
            Preferences.SetInt("int", int.MinValue);
            Preferences.SetFloat("float", 0.1f);
            Preferences.SetString("text", "12");
        }

        static void Read(Stage stage)
        {
            Assert.Equal(
                (int.MinValue, 0.1f, "12"),
                (Preferences.GetInt("int"), Preferences.GetFloat("float"), Preferences.GetString("text")));
            // Each key exists with another type, and the given default comes back without
            // conversion: the text "12" is not read as the number 12.
            Assert.Equal(
                (7, 7f, "7"),
                (Preferences.GetInt("text", 7), Preferences.GetFloat("int", 7), Preferences.GetString("float", "7")));
        }
    }

    [Fact]
    public void A_store_that_cannot_be_opened_stops_the_application() => Stage.Run(stage =>
    {
        // A folder under the file's name makes it impossible to open. It has to be there before
        // Preferences is first used.
        Directory.CreateDirectory(Path.Combine(stage.Host.Folders.Data, PreferenceStore.FileName));

        Assert.True(Assert.Throws<StartupException>(() => Preferences.HasKey("level")).IsForScreen);
        // The player's message names the file concerned, but not the database library behind it.
        Assert.Contains(PreferenceStore.FileName, FrameLoop.FatalError);
        Assert.DoesNotContain("SQLite", FrameLoop.FatalError);
    });

    /// <summary>
    /// Each case gives the start, the level to be read, whether a backup was used, and the files
    /// left while the disk is full. "killed" expects 14, a value found only in the log. In
    /// "half-made" the file without a table is set aside as damaged, and there is no backup to
    /// restore.
    /// </summary>
    [Theory]
    [InlineData("new", 0, false, new string[0])]
    [InlineData("played", 12, false, new[] { PreferenceStore.FileName, PreferenceStore.BackupName })]
    [InlineData("killed", 14, false, new[] { PreferenceStore.FileName, PreferenceStore.BackupName })]
    [InlineData("damaged", 12, true, new[] { "prefs.db", "prefs.db.backup", "prefs.db.damaged" })]
    [InlineData("half-made", 0, false, new[] { PreferenceStore.DamagedName })]
    public void On_a_disk_too_full_to_open_the_file_the_values_are_read_and_the_changes_wait_for_room(
        string start, int level, bool restored, string[] left) => Stage.Run(stage =>
    {
        var folder = stage.Host.Folders.Data;
        var path = Path.Combine(folder, PreferenceStore.FileName);
        Prepare(start, folder, path);

        // A refused open leaves the first bytes of the shared memory, an empty log, and a file with no table where
        // there was none.
        var isFull = true;
        // One flag rules both the reported space and the refusal, so clearing it later makes room
        // in both at once.
        DiskSpace.FreeBytesOf = _ => isFull ? 0 : long.MaxValue;
        RefuseSharedMemory(() => isFull, () => LeaveRefusedRemains(path));

        Assert.Equal((level, restored), (Preferences.GetInt("level"), Preferences.WasRestored));
        Preferences.SetInt("level", 13);
        // Two frames are refused, but the advice must appear on the terminal only once.
        stage.Step();
        stage.Step();
        Assert.True(Preferences.IsFailing);
        Assert.Equal([DiskRefusal.FullAdvice], stage.Host.Terminal);
        // The pattern would also match a log or shared memory, so the list shows that the remains
        // of each refused attempt were taken away.
        Assert.Equal(left, Directory.GetFiles(folder, "prefs.db*").Select(Path.GetFileName).Order());

        isFull = false;
        // The next frame alone must open the file and write the waiting change; the value is not
        // set again.
        stage.Step();
        Assert.False(Preferences.IsFailing);
        Preferences.Close();
        using var next = new PreferenceStore(folder, Assert.Fail);
        // The older value must survive the late write. Only the starts with a level had a store
        // before, so the others have no "hints".
        Assert.Equal((13L, level > 0 ? 5L : null), (next["level"], next["hints"]));
    });

    [Fact]
    public void Files_that_cannot_be_made_or_taken_away_beside_the_file_leave_its_commits_refused() =>
        Stage.Run(stage =>
        {
            var folder = stage.Host.Folders.Data;
            var path = Path.Combine(folder, PreferenceStore.FileName);
            Prepare("damaged", folder, path);

            // A folder where SQLite's shared memory would be can be taken away neither at the start nor later.
            var sharedMemory = Path.Combine(path + "-shm", "held");
            Directory.CreateDirectory(sharedMemory);
            // Three obstacles are lifted one at a time: the reported space, the copying of the
            // backup and the shared memory. Writing may succeed only after the last.
            var free = 0L;
            var (isSharingRefused, isCopyRefused) = (true, true);
            DiskSpace.FreeBytesOf = _ => free;
            RefuseSharedMemory(() => isSharingRefused);

            // Nor is there room to copy the backup into place: it is read where it is.
            const int noSpace = 28;
            SafeFile.Replacing += _ =>
            {
                if (isCopyRefused)
                {
                    // The number becomes the exception's HResult, which lets a handler tell a full
                    // disk from other failures without reading the message.
                    throw new IOException("No space left on device", noSpace);
                }
            };
            Assert.Equal((12, true), (Preferences.GetInt("level"), Preferences.WasRestored));
            // The damaged file has been moved aside and the backup could not be copied, so the
            // values above were read from the backup itself.
            Assert.False(File.Exists(path));
            Preferences.SetInt("level", 13);
            stage.Step();

            free = long.MaxValue;
            // Space is reported again, but the backup still cannot be copied into place, so the
            // change goes on waiting.
            stage.Step();
            Assert.True(Preferences.IsFailing);
            isCopyRefused = false;
            // Copying is allowed now, yet the shared memory is still refused and its folder is
            // still in the way.
            stage.Step();
            Assert.True(Preferences.IsFailing);

            Directory.Delete(path + "-shm", recursive: true);
            isSharingRefused = false;
            stage.Step();
            Assert.False(Preferences.IsFailing);
            Preferences.Close();
            using var next = new PreferenceStore(folder, Assert.Fail);
            Assert.Equal((13L, 5L), (next["level"], next["hints"]));
        });

    [Fact]
    public void The_quit_writes_the_changes_that_waited_for_room_even_on_a_disk_that_looked_full() =>
        Stage.Run(stage =>
        {
            var folder = stage.Host.Folders.Data;
            var isFull = true;
            // The reported space stays at zero to the end, even after the refusal is lifted.
            DiskSpace.FreeBytesOf = _ => 0;
            RefuseSharedMemory(() => isFull);
            Preferences.SetInt("level", 13);
            stage.Step();
            Assert.True(Preferences.IsFailing);

            isFull = false;
            // Opening would succeed by now, but a frame goes by the reported space and keeps
            // waiting; only Close tries regardless.
            stage.Step();
            Assert.True(Preferences.IsFailing);
            Preferences.Close();
            using var next = new PreferenceStore(folder, Assert.Fail);
            Assert.Equal(13L, next["level"]);
        });

    /// <summary>A data folder as a start finds it: new, played, killed with a commit in the log, or damaged.</summary>
    private static void Prepare(string start, string folder, string path)
    {
        if (start is "new")
        {
            return;
        }

        if (start is "half-made")
        {
            MakeWithoutTable(path);
            return;
        }

        using (var store = new PreferenceStore(folder, Assert.Fail))
        {
            store["level"] = 12L;
            store["hints"] = 5L;
        }

        if (start is "damaged")
        {
            // The backup is taken from the good file before that file is overwritten; in the other
            // order both would be damaged.
            File.Copy(path, Path.Combine(folder, PreferenceStore.BackupName), overwrite: true);
            File.WriteAllText(path, "not a database at all");
        }
        else if (start is "killed")
        {
            // Copied while the connection is open, as a kill leaves them: its closing would move the log.
            using var kept = new TempFolder();
            using (var connection = Open(path))
            {
                // Without this, SQLite might move the log into the file by itself, and the update
                // would no longer be found in the log alone.
                Run(connection, "PRAGMA wal_autocheckpoint = 0");
                Run(connection, "UPDATE prefs SET value = 14 WHERE key = 'level'");
                File.Copy(path, Path.Combine(kept.Path, "file"));
                File.Copy(path + "-wal", Path.Combine(kept.Path, "log"));
            }

            // Closing the connection has changed the files, so the copies go back over them: the
            // file with 12 and the log with 14. The shared memory is not needed, as SQLite
            // rebuilds it from the log.
            File.Copy(Path.Combine(kept.Path, "file"), path, overwrite: true);
            File.Copy(Path.Combine(kept.Path, "log"), path + "-wal", overwrite: true);
        }
    }

    /// <summary>SQLite tells of the shared memory that a full disk has no room for as a fault of the disk.</summary>
    private static void RefuseSharedMemory(Func<bool> isRefused, Action? leaveRemains = null) =>
        PreferenceDatabase.Sharing += () =>
        {
            // Asked anew at each attempt, so a test can lift the refusal by changing the variable
            // its lambda captured.
            if (isRefused())
            {
                // The remains must be laid down before the throw, as the code that catches it is
                // what has to clear them away.
                leaveRemains?.Invoke();
                // Code 10 is SQLite's general I/O error, not its own code for a full disk, so the
                // cause cannot be read from the code alone.
                throw new SqliteException("disk I/O error", 10);
            }
        };

    private static void LeaveRefusedRemains(string path)
    {
        if (!File.Exists(path))
        {
            MakeWithoutTable(path);
        }

        File.WriteAllBytes(path + "-shm", [0, 0, 0]);
        // A log that is already there is kept: after a kill it holds the commit with 14, which an
        // empty file would wipe out.
        if (!File.Exists(path + "-wal"))
        {
            File.WriteAllBytes(path + "-wal", []);
        }
    }

    private static void MakeWithoutTable(string path)
    {
        using var connection = Open(path);
        // Switching to the write-ahead log makes SQLite write its header, so the file is a real
        // database and not empty, but has no table.
        Run(connection, "PRAGMA journal_mode = WAL");
    }

    /// <summary>
    /// The caller must dispose the connection. Pooling is off so that this closes the file at once,
    /// before the tests copy or overwrite it.
    /// </summary>
    private static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteScalar();
    }
}
