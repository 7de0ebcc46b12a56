using Microsoft.Data.Sqlite;

namespace LanternVale.Tests.Engine;

public sealed class PreferencesTests
{
    [Fact]
    public void A_frames_changes_are_on_the_disk_when_it_ends() => Stage.Run(stage =>
    {
        Preferences.SetInt("level", 3);
        stage.Step();
        Preferences.SetInt("level", 4);

        using var onDisk = new PreferenceStore(stage.Host.Folders.Data, Assert.Fail);
        Assert.Equal(3L, onDisk["level"]);
    });

    [Fact]
    public void A_checkpoint_backs_up_what_it_stored_and_changes_made_meanwhile_still_reach_the_disk() =>
        Stage.Run(stage =>
        {
            Preferences.SetInt("level", 3);
            Preferences.Checkpoint();
            Preferences.SetInt("level", 4);

            // The backup is made on the worker, from the file as it is then: this frame's change may be in it too.
            stage.Step();
            Preferences.FinishCheckpoint();
            stage.Step();

            using var restored = new TempFolder();
            var folder = stage.Host.Folders.Data;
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
            Assert.Equal(
                (7, 7f, "7"),
                (Preferences.GetInt("text", 7), Preferences.GetFloat("int", 7), Preferences.GetString("float", "7")));
        }
    }

    [Fact]
    public void A_store_that_cannot_be_opened_stops_the_application() => Stage.Run(stage =>
    {
        Directory.CreateDirectory(Path.Combine(stage.Host.Folders.Data, PreferenceStore.FileName));

        Assert.True(Assert.Throws<StartupException>(() => Preferences.HasKey("level")).IsForScreen);
        Assert.Contains(PreferenceStore.FileName, FrameLoop.FatalError);
        Assert.DoesNotContain("SQLite", FrameLoop.FatalError);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_a_disk_too_full_to_open_the_file_the_values_are_read_and_the_changes_wait_for_room(bool played) =>
        Stage.Run(stage =>
        {
            var folder = stage.Host.Folders.Data;
            if (played)
            {
                using var store = new PreferenceStore(folder, Assert.Fail);
                store["level"] = 12L;
            }

            // SQLite tells of the shared memory that a full disk has no room for as a fault of the disk.
            var isFull = true;
            DiskSpace.FreeBytesOf = _ => isFull ? 0 : long.MaxValue;
            PreferenceDatabase.Sharing += () =>
            {
                if (isFull)
                {
                    throw new SqliteException("disk I/O error", 10);
                }
            };

            Assert.Equal(played ? 12 : 0, Preferences.GetInt("level"));
            Preferences.SetInt("level", 13);
            stage.Step();
            stage.Step();
            Assert.True(Preferences.IsFailing);
            Assert.Equal([DiskRefusal.FullAdvice], stage.Host.Terminal);
            string[] left = played ? [PreferenceStore.FileName, PreferenceStore.BackupName] : [];
            Assert.Equal(left, Directory.GetFiles(folder, "prefs.db*").Select(Path.GetFileName).Order());

            isFull = false;
            stage.Step();
            Assert.False(Preferences.IsFailing);
            Preferences.Close();
            using var next = new PreferenceStore(folder, Assert.Fail);
            Assert.Equal(13L, next["level"]);
        });
}
