/*
 * Checks what the backend serves, and refuses, from files written to the fixture's folder. Most
 * tests go through HTTP, with the fixture's Client, with a client of their own or with RawGet,
 * which returns the bare answer for comparison. Two tests call StaticFolder directly, to change
 * the disk between its look-ahead and a lookup.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using LanternVale.Backend;
using Vexa.Engine;

namespace LanternVale.Tests.Backend;

public sealed class ContentServingTests : ServerFixture
{
    private const string Level = "ManifestPackage_ArtPackage_mill.version";

    /// <summary>
    /// The file has ten bytes, so offset 6 leaves the four bytes "6789", and offset 10 is the first
    /// position past the end, which gives an empty body. Null sends no Range header.
    /// </summary>
    [Theory]
    [InlineData(null, HttpStatusCode.OK, "0123456789")]
    [InlineData(6, HttpStatusCode.PartialContent, "6789")]
    [InlineData(10, HttpStatusCode.RequestedRangeNotSatisfiable, "")]
    public async Task A_file_is_served_whole_or_from_an_offset(int? offset, HttpStatusCode status, string body)
    {
        Folder.Write("cdn/Bundles/Android/P/a.version", "0123456789");
        // The query is no part of the file's name: the file on disk is plain a.version.
        using var request = new HttpRequestMessage(HttpMethod.Get, "Bundles/Android/P/a.version?versionId=3");
        request.Headers.Range = offset is null ? null : new RangeHeaderValue(offset, null);

        using var response = await Client.SendAsync(request, Cancel);

        Assert.Equal((status, body), (response.StatusCode, await response.Content.ReadAsStringAsync(Cancel)));
    }

    /// <summary>
    /// Asks for each file twice, once plainly and once with a condition that the framework handles,
    /// and expects the same text both times, head included. The bundle's path occurs twice in the
    /// list, so its second round also shows that nothing remembered of the long version is served
    /// for the short one.
    /// </summary>
    [Fact]
    public async Task A_plain_request_is_answered_byte_for_byte_as_one_that_the_framework_answers()
    {
        // Long enough to take many blocks and flushes, and not a multiple of either.
        var large = string.Concat(Enumerable.Range(0, 30_000).Select(line => $"{line}\n"));
        var now = DateTime.UtcNow;
        foreach (var (path, text) in new[]
        {
            ("Bundles/Android/Mainline.json", "[]"),

            // Of the same age as the one before, so that they share the second of their date.
            ("Bundles/Android/P/a.version", "{}"),
            ("Bundles/Android/P/0f1e.bundle", large),
            ("Bundles/Android/P/0f1e.bundle", "changed, and shorter"),
            ("Bundles/Android/P/empty.version", ""),
        })
        {
            Folder.Write($"cdn/{path}", text);
            // Set after the write, which would otherwise leave its own time. The age in seconds is
            // the length of the text: both two-character files get the same time, and the short
            // bundle is 20 seconds old.
            File.SetLastWriteTimeUtc(Folder[$"cdn/{path}"], now.AddSeconds(-text.Length));

            // The whole file, and the rest of it from the first byte, from one in a later block, from the last byte
            // and from past the end, which is a range that cannot be satisfied; and a position of more digits than a
            // long has, which is no range at all.
            var middle = Math.Min(70_000, text.Length / 2);
            // The large text has 168,890 characters, so its middle is 70,000. For "[]" the middle
            // and the last byte are both 1, and 2 is past the end. For the empty file each start
            // is 0.
            foreach (var (asked, from) in new (string?, int)[]
            {
                (null, 0), ("0", 0), ($"{middle}", middle), ($"{Math.Max(text.Length - 1, 0)}", Math.Max(text.Length - 1, 0)),
                ($"{text.Length}", text.Length), ($"{1:D20}", 0),
            })
            {
                var range = asked is null ? null : $"Range: bytes={asked}-\r\n";

                // A condition that holds sends the request the framework's way without changing what it answers.
                var plain = await RawGet(path, range);
                var framework = await RawGet(path, $"{range}If-None-Match: \"another version\"\r\n");

                Assert.Equal(framework, plain);
                // From past the end, the expected rest is empty, so the answer has to stop at the
                // blank line after its head.
                Assert.EndsWith($"\r\n\r\n{text[from..]}", plain);
            }

            // The tag names the version on the disk, the one that replaced a file as well as the first.
            var written = File.GetLastWriteTimeUtc(Folder[$"cdn/{path}"]);
            // Both parts are hexadecimal: a length of 20 appears as 14.
            Assert.Contains($"\r\nETag: \"{written.Ticks:x}-{text.Length:x}\"\r\n", await RawGet(path));
        }

        // Files of different seconds asked for in turn, as a package's are, each dated by its own second.
        foreach (var path in new[] { "Mainline.json", "P/0f1e.bundle", "P/a.version", "P/0f1e.bundle", "Mainline.json" })
        {
            var plain = await RawGet($"Bundles/Android/{path}");
            Assert.Equal(await RawGet($"Bundles/Android/{path}", "If-None-Match: \"another version\"\r\n"), plain);
        }
    }

    [Fact]
    public async Task A_file_once_served_is_refused_when_a_folder_on_its_way_becomes_a_link()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Making links needs rights there.");
        Folder.Write("cdn/Bundles/Android/P/a.bundle", "served");
        Folder.Write("elsewhere/P/a.bundle", "not to be served");
        // The first request succeeds, so whatever the server remembers about the path is in place
        // before the folder is swapped.
        Assert.Equal("served", await Client.GetStringAsync("Bundles/Android/P/a.bundle", Cancel));

        Directory.Move(Folder["cdn/Bundles/Android/P"], Folder["moved"]);
        // The link leads to a file of the same name that does exist, so a 404 can only mean that
        // the link was not followed.
        Directory.CreateSymbolicLink(Folder["cdn/Bundles/Android/P"], Folder["elsewhere/P"]);

        using var response = await Client.GetAsync("Bundles/Android/P/a.bundle", Cancel);
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    /// <summary>
    /// Covers four fates of a file after the look-ahead: kept, deleted, moved behind a link, and
    /// newly written. Only the first and the last may be found.
    /// </summary>
    [Fact]
    public void Files_looked_up_as_the_server_starts_are_judged_again_when_asked_for()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Making links needs rights there.");
        foreach (var path in new[] { "P/kept.bundle", "P/gone.bundle", "Q/linked.bundle", "elsewhere/Q/linked.bundle" })
        {
            Folder.Write($"cdn/{path}", path);
        }

        var folder = new StaticFolder(Folder["cdn"]);
        folder.LearnFiles();
        File.Delete(Folder["cdn/P/gone.bundle"]);
        Directory.Move(Folder["cdn/Q"], Folder["moved"]);
        // The link's target lies inside the served folder, and the lookup still has to give null:
        // a link is refused wherever it leads.
        Directory.CreateSymbolicLink(Folder["cdn/Q"], Folder["cdn/elsewhere/Q"]);
        Folder.Write("cdn/P/new.bundle", "new");

        var found = new[] { "/P/kept.bundle", "/P/gone.bundle", "/Q/linked.bundle", "/P/new.bundle" }
            .Select(path => folder.Locate(path)?.FullPath);
        string?[] expected = [Folder["cdn/P/kept.bundle"], null, null, Folder["cdn/P/new.bundle"]];
        Assert.Equal(expected, found);
    }

    [Fact]
    public async Task A_named_pipe_in_the_folder_does_not_hold_up_the_look_ahead()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Named pipes are not files there.");
        Folder.Write("cdn/P/a.bundle", "a");
        Folder.Write("cdn/P/z.bundle", "z");
        // Opening a named pipe for reading blocks until something opens it for writing, and here
        // nothing does.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", Folder["cdn/P/pipe.bundle"]))
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        var folder = new StaticFolder(Folder["cdn"]);
        // Runs on another thread, so that a blocked look-ahead fails the test after ten seconds
        // and does not hang it.
        var learning = Task.Run(folder.LearnFiles, Cancel);

        var first = await Task.WhenAny(learning, Task.Delay(TimeSpan.FromSeconds(10), Cancel));
        Assert.True(first == learning, "The look-ahead still waits on the pipe.");
        Assert.Equal(Folder["cdn/P/z.bundle"], folder.Locate("/P/z.bundle")?.FullPath);
    }

    /// <summary>
    /// The rows without a host each spoil the header in one way: absent, empty, cut short, wrong
    /// secret, an extra space or character, or another scheme or letter case. The last three carry
    /// the right secret but name another host, or the right address with another port.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("Bearer", null)]
    [InlineData("Bearer ", null)]
    [InlineData("Bearer {other}", null)]
    [InlineData("Bearer not the secret", null)]
    [InlineData("Bearer  {secret}", null)]
    [InlineData("Bearer {secret}0", null)]
    [InlineData("bearer {secret}", null)]
    [InlineData("Basic {secret}", null)]
    [InlineData("{secret}", null)]
    [InlineData("Bearer {secret}", "localhost")]
    [InlineData("Bearer {secret}", "lantern-vale.example")]
    [InlineData("Bearer {secret}", "127.0.0.1:1")]
    public async Task A_request_without_the_secret_or_for_another_host_is_refused_and_changes_nothing(
        string? secret, string? host)
    {
        // These files make the requests ones that could succeed, so that a refusal is not a mere
        // missing file or unknown level.
        Folder.Write("remote-config.json", "{}");
        Folder.Write("cdn/Bundles/Android/Mainline.json", """[["mill", "g1", "t1", ""]]""");
        Folder.Write("cdn/Bundles/Android/ArtPackage_mill/ManifestPackage_ArtPackage_mill.version", "v1");
        // A client of its own, so that the only secret sent is the one that a row supplies.
        using var stranger = new HttpClient(new SocketsHttpHandler { UseProxy = false })
        {
            BaseAddress = Client.BaseAddress,
        };

        foreach (var (method, path) in new[]
        {
            (HttpMethod.Get, "remote-config.json"),
            (HttpMethod.Get, "Bundles/Android/Mainline.json"),
            (HttpMethod.Post, $"ft/fs?act=set_pass_count&platform=Android&filename={Level}&generation=g1&pass_coun_diff_num=1"),
        })
        {
            using var request = new HttpRequestMessage(method, path);
            if (secret is not null)
            {
                // As written, even when empty; {other} is a secret of the same length that is not the server's.
                var shown = secret.Replace("{secret}", Secret, StringComparison.Ordinal)
                    .Replace("{other}", new string('0', Secret.Length), StringComparison.Ordinal);
                // Added without validation because several rows are malformed and have to reach
                // the server unchanged.
                request.Headers.TryAddWithoutValidation(LocalRoute.SecretHeader, shown);
            }

            // Null leaves HttpClient to derive the host from the address, which is the right one.
            request.Headers.Host = host;
            using var response = await stranger.SendAsync(request, Cancel);
            // The path is compared with itself only so that a failure message names it.
            Assert.Equal((path, HttpStatusCode.Forbidden), (path, response.StatusCode));
        }

        // Passes when the data folder is absent or empty.
        Assert.False(Directory.Exists(Folder["data"]) && Directory.EnumerateFileSystemEntries(Folder["data"]).Any());
    }

    /// <summary>
    /// The served root is cdn, and secret.txt lies beside it. The paths try folders, a missing
    /// file, climbing out with plain and with encoded separators (%2f is a slash, %5c a backslash),
    /// the secret's own path and, where links can be made, links to the file and to its folder.
    /// </summary>
    [Fact]
    public async Task Nothing_outside_the_root_is_served()
    {
        var secret = Folder.Write("secret.txt", "secret");
        Folder.Write("cdn/Video/a.mp4", "");
        List<string> paths =
        [
            "", "Video", "missing", "../secret.txt", "%2e%2e/secret.txt", "Video/..%2f..%2fsecret.txt",
            "..%5csecret.txt", secret,
        ];
        if (!OperatingSystem.IsWindows())
        {
            File.CreateSymbolicLink(Folder["cdn/linked.txt"], secret);
            Directory.CreateSymbolicLink(Folder["cdn/linked"], Folder.Path);
            paths.AddRange("linked.txt", "linked/secret.txt");
        }

        // Without this option Uri would resolve "../" and decode some escapes itself, and the
        // server would never see the paths as written.
        var asWritten = new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true };
        foreach (var path in paths)
        {
            using var response = await Client.GetAsync(new Uri(Client.BaseAddress + path, asWritten), Cancel);
            Assert.Equal((path, HttpStatusCode.NotFound), (path, response.StatusCode));
        }
    }

    /// <summary>
    /// The second text replaces the first while the same server runs, so an answer kept from the
    /// first round would fail.
    /// </summary>
    [Fact]
    public async Task An_edit_of_the_remote_configuration_is_served_without_a_restart()
    {
        foreach (var text in new[] { """{"ads":{"enable":true}}""", """{"ads":{"enable":false}}""" })
        {
            Folder.Write("remote-config.json", text);
            Assert.Equal(text, await Client.GetStringAsync("remote-config.json", Cancel));
        }
    }

    /// <summary>The whole answer to a GET, as it came over the wire, with its date, which changes by the second, left out.</summary>
    /// <param name="headers">More lines of the head, each ending in CR LF.</param>
    private async Task<string> RawGet(string path, string? headers = null)
    {
        // A bare socket, because HttpClient would parse the answer and lose its exact bytes.
        using var connection = new TcpClient();
        await connection.ConnectAsync(IPAddress.Loopback, Client.BaseAddress!.Port, Cancel);
        var stream = connection.GetStream();
        // Asking for the connection to be closed lets the copy below run to the end of the stream.
        // The last CR LF is the blank line that ends the head, whether or not there are extra
        // headers.
        var request = $"GET /{path} HTTP/1.1\r\nHost: {Client.BaseAddress.Authority}\r\n"
            + $"Authorization: Bearer {Secret}\r\nConnection: close\r\n{headers}\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request), Cancel);
        using var answer = new MemoryStream();
        await stream.CopyToAsync(answer, Cancel);
        return Regex.Replace(Encoding.UTF8.GetString(answer.ToArray()), "\r\nDate: [^\r]*", "");
    }
}
