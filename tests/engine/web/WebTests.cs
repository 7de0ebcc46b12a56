/*
 * Runs downloads and plain requests against a local FaultyServer that can trickle, stall or cut
 * its replies. Each test gets a fresh server with a 50-byte "/file" from WithServer, spoils or
 * replaces that file, and awaits the transfer through the stage.
 */
namespace LanternVale.Tests.Engine;

public class WebTests
{
    [Fact]
    public void A_slow_download_goes_on_for_as_long_as_bytes_keep_coming() => WithServer((stage, server) =>
    {
        var path = Path.Combine(stage.Host.Folders.Data, "file");
        // This run meets an unspoiled server. Its result is deleted, so the file compared at the
        // end can only come from the trickled run.
        stage.Await(new FileDownload(server.Address + "/file", path, TimeSpan.FromSeconds(60)).Run());
        File.Delete(path);

        // A byte every 50 ms for 7.5 s in all, well past the stall timeout, which a busy machine's pauses stay under.
        server.Files["/file"] = new byte[150];
        server.Spoil("/file", Fault.Trickle);
        stage.Await(new FileDownload(server.Address + "/file", path, stallTimeout: TimeSpan.FromSeconds(5)).Run());

        Assert.Equal(server.Files["/file"], File.ReadAllBytes(path));
    });

    [Fact]
    public void A_request_fails_on_a_stall_an_error_status_or_an_address_that_is_not_the_webs() =>
        WithServer((stage, server) =>
        {
            server.Spoil("/file", Fault.Stall);

            // Only the stalled request gets the short limit; the others keep 60 seconds, so that
            // they fail for their own reason and not for time.
            Assert.Contains("timed out", Failure(server.Address + "/file", seconds: 0.2).Message);
            Assert.Equal(404, Failure(server.Address + "/other").Status);
            Assert.Contains("not a web address", Failure("file:///etc/hostname").Message);

            // The route is opened with a start that has already failed, so a request to its
            // address must report that instead of waiting.
            LocalRoute.Open(Task.FromException<int>(new IOException()));
            Assert.Contains("did not start", Failure(LocalRoute.Address).Message);
            Assert.False(LocalRoute.IsServing);

            WebFailure Failure(string url, double seconds = 60) => Assert.Throws<WebFailure>(
                () => stage.Await(Web.Send(new WebRequest(url) { Timeout = TimeSpan.FromSeconds(seconds) })));
        });

    [Fact]
    public void A_reply_is_read_whole_and_fails_when_it_is_cut_short_or_longer_than_allowed() =>
        WithServer((stage, server) =>
        {
            // The cast wraps at 256, so the bytes count 0 to 255 over and over, and most lost or
            // shifted parts would show in the comparison.
            server.Files["/file"] = [.. Enumerable.Range(0, 70_000).Select(index => (byte)index)];
            Assert.Equal(server.Files["/file"], Send(Web.MaxFileBytes).Bytes);

            // One byte less than the reply's 70,000, the tightest limit that still has to fail.
            Assert.Throws<WebFailure>(() => Send(maxBytes: 69_999));
            server.Spoil("/file", Fault.Cut);
            Assert.Throws<WebFailure>(() => Send(Web.MaxFileBytes));

            WebReply Send(int maxBytes) =>
                stage.Await(Web.Send(new WebRequest(server.Address + "/file") { MaxReplyBytes = maxBytes }));
        });

    private static void WithServer(Action<Stage, FaultyServer> body) => Stage.Run(stage =>
    {
        using var server = new FaultyServer();
        server.Files["/file"] = new byte[50];
        body(stage, server);
    });
}
