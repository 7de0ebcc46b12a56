/*
 * Checks where downloads are saved and how they end. The first test works on paths alone; the
 * second serves a temporary folder from a local server and fetches good and bad files through one
 * helper, which turns either outcome into a text to compare.
 */
using LanternVale.Backend;
using VtGame;

namespace LanternVale.Tests.Tools;

public sealed class WebDownloadTests
{
    /// <summary>
    /// The folder is named after the extension, and the query joins the file name after an
    /// underscore. Slashes and the dots of a query become underscores. In the last case the text
    /// after the final dot is "/etc/x", so the folder is "_etc_x".
    /// </summary>
    [Theory]
    [InlineData("http://a.example/x/pic.png?v=3", "png/pic_v=3.png")]
    [InlineData("http://a.example/x/pic.jpeg", "jpeg/pic.jpeg")]
    [InlineData("http://a.example/pic.png?/../../../x", "png/pic___________x.png")]
    [InlineData("http://a.example/a../etc/x", "_etc_x/._etc_x")]
    public void A_save_path_stays_in_the_download_folder(string url, string expected) => Stage.Run(_ =>
        Assert.Equal(Path.Combine([WebDownloadMgr.GetTempPath(), .. expected.Split('/')]),
            WebDownloadMgr.GetSavePath(url, "")));

    [Fact]
    public async Task A_download_ends_in_its_asset_or_in_one_error()
    {
        using var cdn = new TempFolder();
        cdn.Write("note.txt", "hello");
        cdn.Write("bad.bundle", "rubbish");
        File.Copy(Repository.Artifact("builtin", "icon.png"), cdn["icon.png"]);
        var bundles = Directory.EnumerateFiles(Repository.Artifact("cdn"), "*.bundle", SearchOption.AllDirectories);
        File.Copy(bundles.First(), cdn["good.bundle"]);
        await using var server = await LocalServer.StartAsync(new ServerOptions(cdn.Path, "", cdn.Path));
        var address = server.Address.ToString();

        Kits.Run(stage =>
        {
            Assert.Equal("hello", Fetch<TextFile>("note.txt", text => text.Text));
            Assert.Equal("256", Fetch<Sprite>("icon.png", sprite => sprite.Size.X));
            Assert.Equal("loaded", Fetch<Bundle>("good.bundle", _ => "loaded"));
            Assert.Equal("error", Fetch<Bundle>("bad.bundle", _ => "loaded"));
            Assert.Equal("error", Fetch<AudioClip>("note.txt", _ => "loaded"));
            Assert.Equal("error", Fetch<Texture>("missing.png", _ => "loaded"));
            // A file that failed to load must not stay on disk, where a later download could find
            // it.
            Assert.False(File.Exists(WebDownloadMgr.GetSavePath("bad.bundle", "")));

            string Fetch<T>(string file, Func<T, object> describe) where T : class
            {
                // Both callbacks append, so a second call would show: success followed by an error
                // gives "loadederror" and fails the comparison.
                var outcome = "";
                stage.Await(WebDownloadMgr.Instance.DownLoadByEngineWebRequest<T>(
                    address + file, "", asset => outcome += describe(asset), error: () => outcome += "error"));
                return outcome;
            }
        });
    }
}
