namespace LanternVale.Tests.Engine;

public sealed class DeviceTests
{
    [Fact]
    public void The_id_belongs_to_the_data_folder()
    {
        using var folder = new TempFolder();

        var id = IdIn(folder.Path);

        Assert.Equal(id, IdIn(folder.Path));
        Assert.NotEqual(id, IdIn(dataFolder: null));
    }

    [Theory]
    [InlineData("en-GB", "en", "GB")]
    [InlineData("zh-Hant-TW", "zh", "TW")]
    [InlineData("ar", "ar", "")]
    public void Language_and_region_come_from_the_locale(string locale, string language, string region) => Stage.Run(
        _ => Assert.Equal((language, region), (Device.Language, Device.Region)),
        new HostOptions { Locale = locale });

    [Fact]
    public void Only_web_and_mail_addresses_reach_the_system() => Stage.Run(stage =>
    {
        string[] allowed = ["http://example.com/", "https://example.com/?a=b%20c", "mailto:a@example.com?subject=Hi"];
        string?[] refused = [null, "", "/bin/sh", "file:///bin/sh", "ssh://example.com", "--help"];

        Assert.All(refused, url => Assert.False(Device.OpenUrl(url)));
        Assert.All(allowed, url => Assert.True(Device.OpenUrl(url)));
        Assert.Equal(allowed, stage.Host.OpenedUrls);
    });

    [Fact]
    public void The_log_file_has_every_line_and_the_terminal_only_trouble() => Stage.Run(stage =>
    {
        Log.Info("Lit.");
        Log.Warning("Flickering.");
        FrameLoop.Quit();

        Assert.Equal(["Warning: Flickering."], stage.Host.Terminal);
        Assert.Equal(
            ["2026-03-14 10:00:00.000 Info: Lit.", "2026-03-14 10:00:00.000 Warning: Flickering."],
            File.ReadAllLines(Path.Combine(stage.Host.Folders.Data, LogOutput.FileName)));
    });

    [Fact]
    public void After_a_fatal_error_neither_the_terminal_nor_the_window_shows_its_consequences() => Stage.Run(stage =>
    {
        FrameLoop.Fail("cause");
        Log.Error("consequence");

        Assert.False(FrameLoop.Step());
        Assert.Empty(stage.Host.Terminal);
    });

    private static string IdIn(string? dataFolder)
    {
        var id = "";
        Stage.Run(_ => id = Device.Id, new HostOptions { DataFolder = dataFolder });
        return id;
    }
}
