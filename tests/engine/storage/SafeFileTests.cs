/*
 * Checks the file layer against real folders: whole-file writes, discarded folders, writes kept
 * inside the data folder, vetted names and a rolling log. Tests of the data folder run inside
 * Stage.Run and use its folder, while the others share _folder, which xUnit makes anew with the
 * class for each case and disposes after it. Discarding deletes on a worker, so its tests wait for
 * BackgroundWork to go idle before they look at what is left.
 */
namespace LanternVale.Tests.Engine;

public sealed class SafeFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_write_that_fails_half_way_leaves_the_old_file_and_no_litter()
    {
        var path = _folder["history/level.json"];
        // Two writes come first so that the failing one meets a file that has itself replaced
        // another; a spare copy left by any of them would fail the Single below.
        SafeFile.WriteAllText(path, "older");
        SafeFile.WriteAllText(path, "old");

        Assert.Throws<IOException>(() => SafeFile.Write(path, stream =>
        {
            stream.Write("ne"u8);
            throw new IOException("The disk is full.");
        }));

        Assert.Equal("old"u8, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_folder["history"]))));
    }

    [Fact]
    public void A_discarded_folder_s_name_is_free_at_once_and_a_worker_deletes_it_with_what_a_kill_left_aside()
    {
        _folder.Write("Packages/ArtPackage_3.0f1e.discarded/a.bundle", "left by a kill");
        _folder.Write("Packages/ArtPackage_4/a.bundle", "bytes");
        _folder.Write("Packages/ArtPackage_5/a.bundle", "kept");

        Discarding.Discard(_folder["Packages/ArtPackage_4"]);
        Discarding.Discard(_folder["Packages/ArtPackage_6"]);

        // This is asked before the wait, as the name must be free when Discard returns, even if
        // the bytes are deleted later.
        Assert.False(Directory.Exists(_folder["Packages/ArtPackage_4"]));
        Assert.True(BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        Assert.Equal([_folder["Packages/ArtPackage_5"]], Directory.GetFileSystemEntries(_folder["Packages"]));
    }

    [Fact]
    public void The_sweep_at_a_start_deletes_what_was_left_aside_anywhere_in_the_folder_and_nothing_else()
    {
        _folder.Write("Packages/ArtPackage_3.0f1e.discarded/a.bundle", "left by a kill");
        // This is a plain file set aside, not a folder, and in a different subfolder, so the sweep
        // has to handle both kinds below the root.
        _folder.Write("Video/level_2.mp4.9c1d.discarded", "left by a quit");
        _folder.Write("Video/level_3.mp4", "kept");
        _folder.Write("Packages/ArtPackage_5/a.bundle", "kept");

        Discarding.SweepSoon(_folder.Path);

        Assert.True(BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        Assert.Equal([_folder["Packages/ArtPackage_5"]], Directory.GetFileSystemEntries(_folder["Packages"]));
        Assert.Equal([_folder["Video/level_3.mp4"]], Directory.GetFileSystemEntries(_folder["Video"]));
    }

    [Fact]
    public void A_link_out_of_the_data_folder_goes_before_a_first_write_below_it_and_one_within_the_folder_stays() =>
        Stage.Run(stage =>
        {
            var data = stage.Host.Folders.Data;
            var (packages, saves) = (Path.Combine(data, "packages"), Path.Combine(data, "saves"));
            using var outside = new TempFolder();
            SafeFile.WriteAllText(Path.Combine(packages, "Art", "a.version"), "1");
            Directory.CreateDirectory(Path.Combine(data, "history"));
            Directory.CreateSymbolicLink(saves, Path.Combine(data, "history"));

            // The folders on the way were looked at for the first file; the second, beside it, must look again.
            Directory.Delete(packages, recursive: true);
            Directory.CreateSymbolicLink(packages, outside.Path);
            SafeFile.WriteAllText(Path.Combine(packages, "Art", "b.bundle"), "2");
            SafeFile.WriteAllText(Path.Combine(saves, "level.json"), "3");

            Assert.Empty(Directory.GetFileSystemEntries(outside.Path));
            Assert.Equal("2", File.ReadAllText(Path.Combine(packages, "Art", "b.bundle")));
            Assert.NotNull(new DirectoryInfo(saves).LinkTarget);
            Assert.Equal("3", File.ReadAllText(Path.Combine(data, "history", "level.json")));
        });

    /// <summary>
    /// The targets are a file, a name with nothing behind it and a folder, as a check that asks
    /// only whether the target exists could miss the second.
    /// </summary>
    [Theory]
    [InlineData("theirs.txt")]
    [InlineData("gone.txt")]
    [InlineData("folder")]
    public void A_link_out_of_the_data_folder_in_a_file_s_place_goes_whatever_it_leads_to(string target) =>
        Stage.Run(stage =>
        {
            using var outside = new TempFolder();
            outside.Write("theirs.txt", "theirs");
            Directory.CreateDirectory(outside["folder"]);
            var path = Path.Combine(stage.Host.Folders.Data, "logs", "game.log");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.CreateSymbolicLink(path, outside[target]);

            Confinement.Prepare(path);

            Assert.False(File.Exists(path) || Directory.Exists(path));
            Assert.Equal("theirs", File.ReadAllText(outside["theirs.txt"]));
            Assert.True(Directory.Exists(outside["folder"]));
        });

    /// <summary>
    /// The expected answers do not depend on the platform, though some names are harmful only on
    /// Windows: there a trailing space after the dots is dropped, C:b is relative to a drive and
    /// nul.json names a device.
    /// </summary>
    [Theory]
    [InlineData("ArtPackage_12/a.b.bundle", true)]
    [InlineData("灯笼/console.json", true)]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("..", false)]
    [InlineData("a/../../b", false)]
    [InlineData("a/.. /b", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("..\\b", false)]
    [InlineData("C:b", false)]
    [InlineData("a\0.json", false)]
    [InlineData("nul.json", false)]
    public void Only_names_that_stay_inside_their_folder_become_paths(string? name, bool isAllowed)
    {
        Assert.Equal(isAllowed, SafeName.TryCombine(_folder.Path, name, out _));
    }

    [Fact]
    public void A_rolling_file_keeps_the_newest_lines_within_its_size_across_runs()
    {
        string[][] runs = [["one", "two"], ["three", "a line longer than the file", "four"]];
        foreach (var lines in runs)
        {
            using var file = new RollingFile(_folder["game.log"], maxBytes: 16);
            Assert.All(lines, line => Assert.True(file.TryAppendLine(line)));
        }

        // The first three lines take 4 + 4 + 6 = 14 bytes. The long line is cut to 15 characters
        // and a line end, 16 bytes, so it needs a fresh file and the 14 bytes move to game.1.log.
        // Then "four" needs 5 more, the files roll again, and the long line takes the place of the
        // older three.
        Assert.Equal("a line longer t\n", File.ReadAllText(_folder["game.1.log"]));
        Assert.Equal("four\n", File.ReadAllText(_folder["game.log"]));
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Fact]
    public void A_log_leaves_the_last_megabyte_of_the_disk_to_the_player_s_progress()
    {
        var (free, now) = (2L * 1024 * 1024, 0L);
        using var file = new RollingFile(_folder["game.log"], maxBytes: 1024 * 1024)
        {
            FreeBytes = () => free,
            Milliseconds = () => now,
        };
        Assert.True(file.TryAppendLine("while there is room"));
        free = 512 * 1024;
        // Each line is 100 bytes with its line end, so at most 700 lines, 70,000 bytes, may slip
        // through before the log sees that under a megabyte is free.
        var kept = Enumerable.Range(0, 2000).Count(_ => file.TryAppendLine(new string('x', 99)));

        // The free space is looked at again only after some lines, not before each.
        Assert.InRange(kept, 1, 700);
        free = 2L * 1024 * 1024;
        // The clock has not moved, so here only the count of attempts can make the log look at the
        // disk again.
        Assert.Contains(true, Enumerable.Range(0, 2000).Select(_ => file.TryAppendLine(new string('y', 99))));

        // Nor does a log that has no room need many lines to see the disk freed, only a little time.
        free = 512 * 1024;
        Assert.Contains(false, Enumerable.Range(0, 2000).Select(_ => file.TryAppendLine(new string('z', 99))));
        free = 2L * 1024 * 1024;
        Assert.False(file.TryAppendLine("in the same moment"));
        now += 1000;
        Assert.True(file.TryAppendLine("a second later"));
    }
}
