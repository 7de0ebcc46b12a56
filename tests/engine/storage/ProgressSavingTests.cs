/*
 * Tests how saved progress survives kills, full or read-only disks, deletes and links put in its
 * way. ProgressSaving writes a copy beside the file and a worker later puts it in the file's
 * place, so the tests stop the worker at a known moment, with Hold or a handler on Promoting or
 * Promoted. A kill is played by copying the folder's files elsewhere at that moment and loading
 * from there. Many tests end in AssertSettled, which loads, lets the worker finish and then looks
 * at the disk itself.
 */
using System.Text;

namespace LanternVale.Tests.Engine;

public sealed class ProgressSavingTests
{
    private const string Older = """{"found":1}""";
    private const string Newer = """{"found":2}""";

    [Fact]
    public void A_kill_before_the_disk_has_the_newest_text_loses_none_of_it() => Stage.Run(stage =>
    {
        var path = Path.Combine(stage.Host.Folders.Data, "history", "level.json");
        using var killed = new TempFolder();
        ProgressSaving.Write(path, Older);
        stage.Step();

        // What a kill leaves: the newer text has been written, but the worker has not yet put it in place.
        ProgressSaving.Hold(() =>
        {
            ProgressSaving.Write(path, Newer);
            foreach (var file in Directory.GetFiles(Path.GetDirectoryName(path)!))
            {
                File.Copy(file, Path.Combine(killed.Path, Path.GetFileName(file)));
            }
        });

        var copied = Path.Combine(killed.Path, "level.json");
        // This looks at the raw file before AssertSettled, whose Finish puts the newer text there;
        // the older text here shows that the snapshot was taken in time.
        Assert.Equal(Older, File.ReadAllText(copied));
        AssertSettled(copied, Newer);
    });

    [Fact]
    public void A_kill_as_the_newest_copy_takes_the_file_s_place_leaves_no_older_one_to_load() => Stage.Run(stage =>
    {
        var path = Path.Combine(stage.Host.Folders.Data, "history", "level.json");
        using var killed = new TempFolder();
        // The folder is copied inside the event because after Finish any leftover would already be
        // cleared away, and the test would prove nothing.
        ProgressSaving.Promoted += _ =>
        {
            foreach (var file in Directory.GetFiles(Path.GetDirectoryName(path)!))
            {
                File.Copy(file, Path.Combine(killed.Path, Path.GetFileName(file)));
            }
        };

        // Both copies are on the disk when the worker comes to them, and it puts the newer in place.
        ProgressSaving.Hold(() =>
        {
            ProgressSaving.Write(path, Older);
            ProgressSaving.Write(path, Newer);
        });
        ProgressSaving.Finish();

        AssertSettled(Path.Combine(killed.Path, "level.json"), Newer);
    });

    [Fact]
    public void A_copy_refused_after_one_that_took_its_place_is_passed_over_for_a_newer_one() => Stage.Run(stage =>
    {
        const string newest = """{"found":3}""";
        var path = Path.Combine(stage.Host.Folders.Data, "history", "level.json");
        using var killed = new TempFolder();
        var isFull = false;
        // The switch refuses only the step that puts a copy in place; the write of the copy itself
        // still goes through, which is why Read finds the newer text below.
        ProgressSaving.Promoting += _ =>
        {
            if (isFull)
            {
                throw new IOException("No space left on device");
            }
        };

        ProgressSaving.Write(path, Older);
        ProgressSaving.Finish();
        isFull = true;
        ProgressSaving.Write(path, Newer);
        ProgressSaving.Finish();
        Assert.Equal(Newer, Read(path));

        ProgressSaving.Hold(() =>
        {
            ProgressSaving.Write(path, newest);
            foreach (var file in Directory.GetFiles(Path.GetDirectoryName(path)!))
            {
                File.Copy(file, Path.Combine(killed.Path, Path.GetFileName(file)));
            }
        });

        // The three files are the settled one with found 1, the refused copy with 2 and the held
        // copy with 3, so the load must choose the newest and not just take any side copy.
        Assert.Equal(3, Directory.GetFiles(killed.Path).Length);
        // AssertSettled has the worker put a copy in place inside the copied folder, and the same
        // handler would refuse that too while isFull is set.
        isFull = false;
        AssertSettled(Path.Combine(killed.Path, "level.json"), newest);
    });

    [Fact]
    public void A_link_put_in_the_way_after_a_write_is_removed_before_the_next() => Stage.Run(stage =>
    {
        var folder = Path.Combine(stage.Host.Folders.Data, "history");
        var path = Path.Combine(folder, "level.json");
        using var outside = new TempFolder();
        ProgressSaving.Write(path, Older);
        stage.Step();

        // The folder passed as a real one during the first write, so the second must look at it
        // again and not rely on what was found before.
        Directory.Delete(folder, recursive: true);
        Directory.CreateSymbolicLink(folder, outside.Path);
        ProgressSaving.Write(path, Newer);
        ProgressSaving.Finish();

        Assert.Empty(Directory.GetFileSystemEntries(outside.Path));
        Assert.Null(new DirectoryInfo(folder).LinkTarget);
        Assert.Equal(Newer, Encoding.UTF8.GetString(ProgressSaving.Read(path)!));
    });

    [Fact]
    public void Copies_that_a_power_cut_left_short_are_passed_over_for_the_newest_whole_one() => Stage.Run(_ =>
    {
        using var folder = new TempFolder();
        var path = folder.Write("level.json", Older);
        folder.Write("level.json.5.next", Newer);
        // Cut after seven characters this is {"found, which is not whole JSON, and the next file
        // is empty; both have higher numbers than 5, so the highest number alone must not win.
        folder.Write("level.json.6.next", Newer[..7]);
        folder.Write("level.json.7.next", "");
        folder.Write("level.json.8.next.tmp", Newer);
        folder.Write("level.json.next.tmp", Newer);

        AssertSettled(path, Newer);
    });

    [Fact]
    public void A_delete_while_the_worker_is_putting_a_copy_in_place_leaves_nothing() => Stage.Run(stage =>
    {
        var path = Path.Combine(stage.Host.Folders.Data, "history", "level.json");
        using var flushed = new ManualResetEventSlim();
        using var deleted = new ManualResetEventSlim();
        // The worker stops here without a time limit until deleted is set, so Delete must return
        // while a copy is halfway into place; if it waited for the worker, both would hang.
        ProgressSaving.Promoting += _ =>
        {
            flushed.Set();
            deleted.Wait();
        };

        ProgressSaving.Write(path, Older);
        Assert.True(flushed.Wait(TimeSpan.FromSeconds(10)));
        ProgressSaving.Delete(path);
        deleted.Set();
        ProgressSaving.Finish();

        Assert.Empty(Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!));
        Assert.Null(ProgressSaving.Read(path));
    });

    [Fact]
    public void A_fault_of_the_worker_s_own_is_logged_and_does_not_hold_the_quit() => Stage.Run(stage =>
    {
        var path = Path.Combine(stage.Host.Folders.Data, "history", "level.json");
        ProgressSaving.Promoting += _ => throw new InvalidOperationException("not the disk's");

        ProgressSaving.Write(path, Older);
        Assert.True(BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        // Finish runs on a thread of its own so that a hang fails the Join after ten seconds
        // instead of stopping the test run; as a background thread it cannot keep the process
        // alive either.
        var quitting = new Thread(ProgressSaving.Finish) { IsBackground = true };
        quitting.Start();

        Assert.True(quitting.Join(TimeSpan.FromSeconds(10)));
        Assert.Equal(Older, Read(path));
    });

    [Fact]
    public void A_disk_that_refuses_the_flush_tells_the_player_once_and_takes_the_text_when_it_has_room() =>
        Stage.Run(stage =>
        {
            var path = Path.Combine(stage.Host.Folders.Data, "history", "level.json");
            var (isFull, failures) = (true, 0);
            ProgressSaving.Failed += () => failures++;
            ProgressSaving.Promoting += _ =>
            {
                if (isFull)
                {
                    throw new IOException("No space left on device");
                }
            };

            ProgressSaving.Write(path, Older);
            stage.Pass(5);
            Assert.True(ProgressSaving.IsFailing);
            Assert.False(File.Exists(path));
            Assert.Equal(Older, Read(path));

            isFull = false;
            // No new Write is made, so the text can reach the file only by the kept copy being
            // tried again within these three seconds.
            stage.Pass(3);
            Assert.False(ProgressSaving.IsFailing);
            Assert.Equal(1, failures);
            Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
            Assert.Equal(Older, File.ReadAllText(path));
        });

    [Theory]
    [InlineData(false, "full", DiskRefusal.FullAdvice)]
    [InlineData(true, "full", DiskRefusal.FullAdvice)]
    [InlineData(false, "denied", DiskRefusal.ReadOnlyAdvice)]
    [InlineData(true, "read-only", DiskRefusal.ReadOnlyAdvice)]
    [InlineData(true, "other", null)]
    public void A_refused_progress_file_tells_the_player_why_once_whether_refused_at_once_or_in_the_worker(
        bool isInWorker, string refusal, string? advice) => Stage.Run(stage =>
    {
        var path = Path.Combine(stage.Host.Folders.Data, "history", "level.json");
        // The second argument of IOException becomes its HResult. Full and read-only lead to
        // different advice, while the denied case must lead to the same advice as read-only though
        // its type differs.
        Exception failure = refusal switch
        {
            "full" => new IOException("No space left on device", 28),
            "denied" => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
            "read-only" => new IOException("Read-only file system", 30),
            _ => new IOException("Input/output error", 5),
        };
        var isRefusing = true;
        Action<string> refuse = _ =>
        {
            if (isRefusing)
            {
                throw failure;
            }
        };
        if (isInWorker)
        {
            ProgressSaving.Promoting += refuse;
        }
        else
        {
            SafeFile.Replacing += refuse;
        }

        ProgressSaving.Write(path, Older);
        stage.Pass(3);
        // A second write is refused as well, yet the terminal must hold the advice once; for the
        // other case it stays empty although IsFailing is set.
        ProgressSaving.Write(path, Newer);
        stage.Pass(3);

        Assert.True(ProgressSaving.IsFailing);
        Assert.Equal(advice is null ? [] : [advice], stage.Host.Terminal);

        isRefusing = false;
        stage.Pass(3);
        Assert.False(ProgressSaving.IsFailing);
        Assert.Equal(Newer, Read(path));
    });

    [Fact]
    public void A_link_where_a_copy_is_written_leads_no_write_out_of_the_data_folder() => Stage.Run(stage =>
    {
        var path = Path.Combine(stage.Host.Folders.Data, "history", "level.json");
        using var outside = new TempFolder();
        outside.Write("theirs.txt", "theirs");
        ProgressSaving.Write(path, Older);
        ProgressSaving.Finish();

        // The link sits at the name used for an unfinished copy; a write that followed it would
        // replace the text of theirs.txt.
        File.CreateSymbolicLink($"{path}.next{SafeFile.UnfinishedExtension}", outside["theirs.txt"]);
        ProgressSaving.Write(path, Newer);

        AssertSettled(path, Newer);
        Assert.Equal("theirs", File.ReadAllText(outside["theirs.txt"]));
    });

    /// <summary>A load finds the text, and once the worker is done the file alone holds it.</summary>
    private static void AssertSettled(string path, string text)
    {
        // The load comes before Finish, since afterwards the file alone would answer and a wrong
        // choice among the copies would go unseen.
        Assert.Equal(text, Read(path));
        ProgressSaving.Finish();
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
        Assert.Equal(text, File.ReadAllText(path));
    }

    private static string? Read(string path) => ProgressSaving.Read(path) is { } bytes
        ? Encoding.UTF8.GetString(bytes)
        : null;
}
