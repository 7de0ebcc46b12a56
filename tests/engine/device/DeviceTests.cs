/*
 * Checks what the engine asks of the machine it runs on, and what it tells it: the id, the locale,
 * window size, links, the log and failures to write. Each test runs inside Stage.Run, whose host
 * stands for the system: HostOptions set it up, and it records opened links and terminal lines for
 * the assertions. The resize test works on handlers of a static event and so removes them itself.
 */
using Microsoft.Data.Sqlite;

namespace LanternVale.Tests.Engine;

public sealed class DeviceTests
{
    [Fact]
    public void The_id_belongs_to_the_data_folder()
    {
        using var folder = new TempFolder();

        var id = IdIn(folder.Path);

        Assert.Equal(id, IdIn(folder.Path));
        // Each call of IdIn runs a stage of its own, so the equal ids above were carried over by
        // the folder, not by memory.
        Assert.NotEqual(id, IdIn(dataFolder: null));
    }

    /// <summary>
    /// In zh-Hant-TW the middle part is a script, so the region is the last part; a locale without
    /// a region gives an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData("en-GB", "en", "GB")]
    [InlineData("zh-Hant-TW", "zh", "TW")]
    [InlineData("ar", "ar", "")]
    public void Language_and_region_come_from_the_locale(string locale, string language, string region) => Stage.Run(
        _ => Assert.Equal((language, region), (Device.Language, Device.Region)),
        new HostOptions { Locale = locale });

    /// <summary>
    /// A change of size is told to each handler in the order they came, once per change; a handler removed meanwhile,
    /// even by another during the telling, still hears of that change but of no later one, and one that throws keeps
    /// the rest from it, as an event's delegate would.
    /// </summary>
    [Fact]
    public void A_resize_is_told_to_the_handlers_in_their_order() => Stage.Run(stage =>
    {
        var heard = "";
        Action first = () => heard += "1", third = () => heard += "3";
        Action refuse = () => throw new InvalidOperationException();
        Action second = () =>
        {
            heard += "2";
            // Takes the third handler off while the change is being told. It is still heard in
            // "123", and missing from the next telling.
            Screen.Resized -= third;
        };
        Screen.Resized += first;
        Screen.Resized += second;
        Screen.Resized += third;
        try
        {
            stage.Step();
            stage.Host.Size += Vector2.One;
            stage.Step();
            // The size has not changed since the last step, so a handler called here would
            // lengthen "123".
            stage.Step();
            Assert.Equal("123", heard);

            Screen.Resized -= first;
            Screen.Resized += refuse;
            // The order is now second, refuse, first. Only "2" is added, as the throw keeps the
            // first handler from hearing.
            Screen.Resized += first;
            stage.Host.Size += Vector2.One;
            stage.Step();
            Assert.Equal("1232", heard);
            // The stage gathers the exception, so the step itself did not throw.
            Assert.IsType<InvalidOperationException>(Assert.Single(stage.TakeExceptions()));
        }
        finally
        {
            // Runs even when an assertion fails, as the event is static and not tied to this
            // stage. The third handler was already taken off by the second.
            Screen.Resized -= first;
            Screen.Resized -= second;
            Screen.Resized -= refuse;
        }
    });

    [Fact]
    public void Only_web_and_mail_addresses_reach_the_system() => Stage.Run(stage =>
    {
        string[] allowed = ["http://example.com/", "https://example.com/?a=b%20c", "mailto:a@example.com?subject=Hi"];
        // Covers missing addresses, a bare path, other schemes and a text that a command could
        // read as an option.
        string?[] refused = [null, "", "/bin/sh", "file:///bin/sh", "ssh://example.com", "--help"];

        Assert.All(refused, url => Assert.False(Device.OpenUrl(url)));
        Assert.All(allowed, url => Assert.True(Device.OpenUrl(url)));
        // The refused ones left no trace, and the allowed ones arrive in order and unaltered, with
        // their escapes as written.
        Assert.Equal(allowed, stage.Host.OpenedUrls);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_log_file_has_every_line_and_the_terminal_only_what_a_player_can_act_on_unless_it_asks_for_all(
        bool echoesWholeLog) => Stage.Run(stage =>
    {
        stage.Host.EchoesWholeLog = echoesWholeLog;
        Log.Info("Lit.");
        Log.Warning("Flickering.");
        Log.Error("不存在资源包 lantern");
        Log.Tell("Trim the wick.");
        FrameLoop.Quit();

        string[] lines =
        [
            "2026-03-14 10:00:00.000 Info: Lit.",
            "2026-03-14 10:00:00.000 Warning: Flickering.",
            "2026-03-14 10:00:00.000 Error: 不存在资源包 lantern",
            "2026-03-14 10:00:00.000 Warning: Trim the wick.",
        ];
        // Tell is the one call meant for the player: its bare text reaches the terminal, while the
        // file has it as a warning. When the whole log is echoed, the terminal shows the file's
        // lines instead.
        Assert.Equal(echoesWholeLog ? lines : ["Trim the wick."], stage.Host.Terminal);
        Assert.Equal(lines, File.ReadAllLines(Path.Combine(stage.Host.Folders.Data, LogOutput.FileName)));
    });

    [Fact]
    public void A_full_disk_and_a_folder_that_cannot_be_written_are_each_told_once() => Stage.Run(stage =>
    {
        // Each refusal comes in several guises: by exception type, by the code given as second
        // argument, or from a real write. Three mean a full disk, three a read-only place and one
        // neither.
        var failures = new Exception[]
        {
            new IOException("busy"), WriteTo("/dev/full"), new UnauthorizedAccessException(), WriteTo("/dev/full"),
            new IOException("Read-only file system", 30), new SqliteException("attempt to write a readonly database", 8),
            new SqliteException("database or disk is full", 13),
        };

        // Select is lazy, so Notice runs during this comparison, and the terminal can be checked
        // only after it.
        Assert.Equal(
            [
                WriteRefusal.Other, WriteRefusal.Full, WriteRefusal.ReadOnly, WriteRefusal.Full, WriteRefusal.ReadOnly,
                WriteRefusal.ReadOnly, WriteRefusal.Full,
            ],
            failures.Select(DiskRefusal.Notice));
        // Three notices of each kind leave one line of advice each, and the other failure leaves
        // none.
        Assert.Equal([DiskRefusal.FullAdvice, DiskRefusal.ReadOnlyAdvice], stage.Host.Terminal);

        static Exception WriteTo(string path)
        {
            try
            {
                // A buffer size of 1 turns off FileStream's buffering, so the write reaches the
                // device at once and fails inside the try.
                using var file = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1);
                file.Write(new byte[4096]);
                file.Flush();
                // Returned, not thrown, so that a write that succeeds shows up as a wrong entry in
                // the comparison.
                return new InvalidOperationException("The write went through.");
            }
            catch (IOException full)
            {
                return full;
            }
        }
    });

    [Fact]
    public void After_a_fatal_error_neither_the_terminal_nor_the_window_shows_its_consequences() => Stage.Run(stage =>
    {
        FrameLoop.Fail("cause");
        Log.Error("consequence");

        // Fail has ended the loop, so no further frame runs, and the later error stays off the
        // terminal.
        Assert.False(FrameLoop.Step());
        Assert.Empty(stage.Host.Terminal);
    });

    private static string IdIn(string? dataFolder)
    {
        var id = "";
        // The id is carried out through the captured variable, since it is read while the stage is
        // running.
        Stage.Run(_ => id = Device.Id, new HostOptions { DataFolder = dataFolder });
        return id;
    }
}
