/*
 * Tests the client behind the local route at the level of bytes and connections. Most tests script
 * a server: Prepare queues an answer, Send or Web.Send makes a request that takes the next one,
 * and the server's record of requests and count of connections show what the client really did.
 * WithPreparedServer opens the route on that server before a test's body runs. The last test uses
 * the game's own server instead, with files in a temporary folder.
 */
using LanternVale.Backend;
using static LanternVale.Tests.PreparedServer;

namespace LanternVale.Tests.Engine;

public sealed class OwnServerClientTests
{
    /// <summary>
    /// A complete answer of known length, after which the connection can be used again.
    /// </summary>
    private const string Hello = "HTTP/1.1 200 OK\r\nContent-Length: 5\r\n\r\nhello";
    /// <summary>
    /// Handed to the route on opening; the client must send it as a bearer token with its requests.
    /// </summary>
    private const string Secret = "0A1B";

    [Fact]
    public void One_kept_connection_carries_answers_of_every_framing_in_turn() => WithPreparedServer((stage, server) =>
    {
        server.Prepare(Hello);
        // A chunk extension, two chunks and a trailer. All of it, the trailer included, must be
        // read off the connection, or the next answer would begin in the wrong place.
        server.Prepare(
            "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n5;x=1\r\nhello\r\n6\r\n world\r\n0\r\nT: 1\r\n\r\n");
        // The interim 100 must be passed over, and the 204 ends with its head, without a body to
        // wait for.
        server.Prepare("HTTP/1.1 100 Continue\r\n\r\nHTTP/1.1 204 No Content\r\n\r\n");
        // Answers the HEAD request: the length describes a body that is not sent, so waiting for
        // five bytes would run into the timeout.
        server.Prepare("HTTP/1.1 200 OK\r\nContent-Length: 5\r\n\r\n");
        // A head far longer than the server's own, to a short request, comes in over several reads into a buffer
        // that grows on the way, keeping what it has read.
        server.Prepare("HTTP/1.1 200 OK\r\nX: " + new string('x', 5000) + "\r\nContent-Length: 4\r\n\r\nlong");
        // With neither a length nor chunks, the body runs until the server closes. It therefore
        // comes last on the first connection, and the Hello after it needs a second one.
        server.Prepare("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\nto the end", After.Closes);
        server.Prepare(Hello);

        Assert.Equal("hello", Send(stage, "/a?versionId=1").Text);
        // An empty path must still go out as a slash, as the recorded request line shows.
        Assert.Equal("hello world", Send(stage, "").Text);
        Assert.Equal(204, Send(stage, "/b").Status);
        Assert.Equal("", Send(stage, "/c", HttpMethod.Head).Text);
        Assert.Equal("long", Send(stage, "/e").Text);
        Assert.Equal("to the end", Send(stage, "/d", HttpMethod.Post, "x=1"u8.ToArray()).Text);
        Assert.Equal(1, server.Connections);

        // A request as long, with a short answer, grows a new connection's buffer before it is sent.
        string longQuery = "/f?q=" + new string('q', 5000);
        Assert.Equal("hello", Send(stage, longQuery).Text);
        Assert.Equal(2, server.Connections);
        // Ends with a line break of its own, so the further one in the expected texts is the blank
        // line that closes a head. The comparison is exact: a header more, or in another order,
        // fails.
        var host = $"Host: 127.0.0.1:{server.Port}\r\nAuthorization: Bearer {Secret}\r\n";
        Assert.Equal(
            [
                $"GET /a?versionId=1 HTTP/1.1\r\n{host}\r\n",
                $"GET / HTTP/1.1\r\n{host}\r\n",
                $"GET /b HTTP/1.1\r\n{host}\r\n",
                $"HEAD /c HTTP/1.1\r\n{host}\r\n",
                $"GET /e HTTP/1.1\r\n{host}\r\n",
                $"POST /d HTTP/1.1\r\n{host}Content-Type: text/plain\r\nContent-Length: 3\r\n\r\nx=1",
                $"GET {longQuery} HTTP/1.1\r\n{host}\r\n",
            ],
            server.Requests);
    });

    [Fact]
    public void A_kept_connection_that_the_server_closed_is_replaced_and_its_request_sent_again_once() =>
        WithPreparedServer((stage, server) =>
        {
            // Closed while idle: the client sees it before it sends, or finds it on sending and sends again.
            server.Prepare(Hello, After.Closes);
            server.Prepare(Hello);
            Assert.Equal("hello", Send(stage, "/a").Text);
            Assert.Equal("hello", Send(stage, "/a").Text);
            // Counts connections opened in all, not those open now: one for the first answer,
            // which closed, and one for the second.
            Assert.Equal(2, server.Connections);

            // Closed as the request reached it.
            server.Prepare("", After.HangsUp);
            server.Prepare(Hello);
            Assert.Equal("hello", Send(stage, "/a").Text);
            Assert.Equal(3, server.Connections);

            // A fresh connection that fails is not tried again.
            server.Prepare("", After.HangsUp);
            server.Prepare("", After.HangsUp);
            Assert.Contains("without an answer", Assert.Throws<WebFailure>(() => Send(stage, "/a")).Message);
            // Two plain requests, one lost and its repeat make four; the last Send adds a lost one
            // on the third connection and another on the fourth, which gives six requests over
            // four connections.
            Assert.Equal((4, 6), (server.Connections, server.Requests.Count));
        });

    [Fact]
    public void A_request_that_may_have_reached_the_server_is_not_sent_again() => WithPreparedServer((stage, server) =>
    {
        // A POST on a kept connection that the server closes on taking it.
        server.Prepare(Hello);
        Assert.Equal("hello", Send(stage, "/a").Text);
        server.Prepare("", After.HangsUp);
        // Bait for a repeat: were the POST sent again, it would get this answer and not throw. The
        // GET that follows uses it up.
        server.Prepare(Hello);
        Assert.Throws<WebFailure>(() => Send(stage, "/set_pass_count", HttpMethod.Post, "n=1"u8.ToArray()));
        Assert.Single(server.Requests, request => request.StartsWith("POST", StringComparison.Ordinal));

        // A GET whose answer broke off after its first bytes.
        Assert.Equal("hello", Send(stage, "/a").Text);
        // The start of a status line is already an answer, so even a GET may not be repeated. The
        // Hello prepared next would make a repeat succeed, and so show it.
        server.Prepare("HTTP/1.1 200", After.Closes);
        server.Prepare(Hello);
        Assert.Throws<WebFailure>(() => Send(stage, "/b"));
        Assert.Single(server.Requests, request => request.StartsWith("GET /b", StringComparison.Ordinal));
        Assert.Equal(2, server.Connections);
    });

    [Fact]
    public void A_header_that_the_server_could_misread_is_not_sent() => WithPreparedServer((stage, server) =>
    {
        // Each would be answered, were it sent.
        server.Prepare(Hello);
        (string Name, string Value)[] refused =
            [("X Y", "1"), ("X:", "1"), ("", "1"), ("X", "a\0b"), ("X", "a\u007Fb")];
        foreach (var (name, value) in refused)
        {
            var request = new WebRequest(LocalRoute.Address + "/a") { Headers = { [name] = value } };
            Assert.Throws<WebFailure>(() => stage.Await(Web.Send(request, TestContext.Current.CancellationToken)));
        }

        // Headers that the client sets itself. It must put its own length and token in place of
        // the given ones and leave out the transfer encoding, which would contradict the length
        // and let the body be read in two ways.
        var post = new WebRequest(LocalRoute.Address + "/a")
        {
            Method = HttpMethod.Post,
            Body = "x=1"u8.ToArray(),
            Headers = { ["Transfer-Encoding"] = "chunked", ["Content-Length"] = "9", ["Authorization"] = "elsewhere" },
        };
        Assert.Equal("hello", stage.Await(Web.Send(post, TestContext.Current.CancellationToken)).Text);
        // A single record also proves that none of the five refused requests arrived, and the one
        // prepared answer was still there for this one.
        Assert.Equal(
            $"POST /a HTTP/1.1\r\nHost: 127.0.0.1:{server.Port}\r\nAuthorization: Bearer {Secret}\r\n"
                + "Content-Length: 3\r\n\r\nx=1",
            Assert.Single(server.Requests));
    });

    [Fact]
    public void An_answer_that_breaks_the_rules_fails_and_its_connection_is_not_kept() =>
        WithPreparedServer((stage, server) =>
        {
            // Faults in turn: the status line, the form and the length of the head, and the body's
            // framing. Several differ from a good answer by one character, such as a line feed
            // without its carriage return or a space before a colon. Others bring more bytes than
            // they announce; on a kept connection, the surplus would be taken for the start of the
            // next answer.
            string[] broken =
            [
                "HTP/1.1 200 OK\r\nContent-Length: 5\r\n\r\nhello",
                "HTTP/1.1 2000 OK\r\nContent-Length: 5\r\n\r\nhello",
                "HTTP/1.1 099 Early\r\nContent-Length: 5\r\n\r\nhello",
                "HTTP/1.1 101 Switching Protocols\r\nUpgrade: x\r\n\r\n" + Hello,
                "HTTP/1.1 200 O\u0001K\r\nContent-Length: 5\r\n\r\nhello",
                "HTTP/1.1 200 OK\r\nContent-Length : 5\r\n\r\nhello",
                "HTTP/1.1 200 OK\r\nContent-Length: 5\r\nContent-Length: 6\r\n\r\nhello",
                "HTTP/1.1 200 OK\r\nContent-Length: -5\r\n\r\nhello",
                "HTTP/1.1 200 OK\nContent-Length: 5\r\n\r\nhello",
                "HTTP/1.1 200 OK\r\n folded: header\r\nContent-Length: 5\r\n\r\nhello",
                "HTTP/1.1 200 OK\r\nX: " + new string('x', 17_000) + "\r\n\r\n",
                "HTTP/1.1 200 OK\r\nContent-Length: 5000\r\n\r\n" + new string('x', 5000) + "more",
                "HTTP/1.1 200 OK\r\nContent-Length: 2\r\n\r\nhello",
                "HTTP/1.1 204 No Content\r\n\r\nhello",
                "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\nzz\r\nhello\r\n0\r\n\r\n",
                "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n3\r\nhello\r\n0\r\n\r\n",
                "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n5\r\nhello\r\n0\r\n\r\nmore",
                "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n5\nhello\r\n0\r\n\r\n",
                "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n5\r\nhello\r\n0\r\nX: y\n\r\n",
            ];
            for (var index = 0; index < broken.Length; index++)
            {
                server.Prepare(broken[index]);
                var failure = Assert.Throws<WebFailure>(() => Send(stage, "/a"));
                // The failure must say that the server did answer, yet give no status, even where
                // the status line itself was sound.
                Assert.True(failure is { IsAnswered: true, Status: null }, broken[index]);

                server.Prepare(Hello);
                Assert.Equal("hello", Send(stage, "/a").Text);
                // The first broken answer comes on connection 1 and the Hello after it on
                // connection 2, which is kept. The next broken answer uses up connection 2 and its
                // Hello opens 3, so each round adds one: index + 2.
                Assert.Equal(index + 2, server.Connections);
            }
        });

    [Fact]
    public void An_answer_given_up_in_the_middle_of_its_body_leaves_its_connection_closed() =>
        WithPreparedServer((stage, server) =>
        {
            // Ten bytes are announced, five are sent and the connection stays open, so a reader
            // waits for the rest until it is cancelled.
            server.Prepare("HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\nhello", After.Holds);
            using var cancellation = new CancellationTokenSource();
            // Reads on another thread, so that the stage can be stepped meanwhile.
            var reading = Task.Run(async () =>
            {
                using var answer = await Web.Open(new WebRequest(LocalRoute.Address + "/a"), cancellation.Token);
                var body = new byte[10];
                Assert.Equal(5, await answer.Body.ReadAsync(body, cancellation.Token));
                // Set off after the first five bytes have been read, so that the cancellation
                // falls in the middle of the body and not before the answer.
                cancellation.CancelAfter(TimeSpan.FromMilliseconds(100));
                await answer.Body.ReadExactlyAsync(body.AsMemory(5), cancellation.Token);
            });
            SocketPeer.StepUntil(stage, () => reading.IsCompleted);
            Assert.ThrowsAny<OperationCanceledException>(() => reading.GetAwaiter().GetResult());

            server.Prepare(Hello);
            Assert.Equal("hello", Send(stage, "/a").Text);
            // The unread half could still arrive on the old connection and pass for the next
            // answer, so the next request must open a new one.
            Assert.Equal(2, server.Connections);
        });

    [Fact]
    public void Requests_beyond_the_connections_that_may_be_open_wait_for_one_given_back() =>
        WithPreparedServer((stage, server) =>
        {
            // Opened ahead, the connections carry a burst of many more requests than they are.
            LocalRoute.OpenConnectionsAhead();
            SocketPeer.StepUntil(stage, () => server.Connections == OwnServerClient.MostOpen);
            // Three times as many as there are connections, so that each must be given back and
            // used again for all to be answered.
            const int Burst = 3 * OwnServerClient.MostOpen;
            for (var index = 0; index < Burst; index++)
            {
                server.Prepare(Hello);
            }

            // The query is lazy: the requests start when WhenAll runs through it, all at once and
            // after their answers have been prepared.
            var burst = Enumerable.Range(0, Burst).Select(index => Web.Send(new WebRequest(LocalRoute.Address + $"/{index}")));
            Assert.All(stage.Await(Task.WhenAll(burst)), each => Assert.Equal("hello", each.Text));
            Assert.Equal(OwnServerClient.MostOpen, server.Connections);

            // Every connection held in the middle of an answer: the next requests wait, and one cancelled stops waiting.
            for (var index = 0; index < OwnServerClient.MostOpen; index++)
            {
                server.Prepare("HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\nhello", After.Holds);
            }

            // ToArray starts the tasks once and keeps them; without it, going through the query a
            // second time would send new requests. The tasks end when the head of the answer is
            // in, and their connections stay taken while the answers are not disposed.
            var held = Enumerable.Range(0, OwnServerClient.MostOpen)
                .Select(_ => Task.Run(async () => await Web.Open(new WebRequest(LocalRoute.Address + "/held"), default)))
                .ToArray();
            SocketPeer.StepUntil(stage, () => held.All(each => each.IsCompleted));
            var answers = held.Select(each => each.Result).ToArray();
            using var cancellation = new CancellationTokenSource();
            var cancelled = Web.Send(new WebRequest(LocalRoute.Address + "/cancelled"), cancellation.Token);
            // Time for the request to go wrong by opening a connection beyond the limit or
            // reaching the server. The same holds for the next pause.
            Thread.Sleep(300);
            cancellation.Cancel();
            SocketPeer.StepUntil(stage, () => cancelled.IsCompleted);
            Assert.True(cancelled.IsCanceled);

            // Nothing has taken this answer while the request waits; it is there for the moment a
            // place comes free.
            server.Prepare(Hello);
            var waiting = Web.Send(new WebRequest(LocalRoute.Address + "/waiting"));
            Thread.Sleep(300);
            Assert.Equal(OwnServerClient.MostOpen, server.Connections);
            Assert.DoesNotContain(server.Requests, request => request.Contains("/waiting", StringComparison.Ordinal));

            // One given up half read is closed, and the waiting request opens another in its place.
            answers[0].Dispose();
            Assert.Equal("hello", stage.Await(waiting).Text);
            // The count is of connections ever opened: the full number from before and the one
            // that replaced the half read one. At no time are more than MostOpen in use.
            Assert.Equal(OwnServerClient.MostOpen + 1, server.Connections);
            Assert.DoesNotContain(server.Requests, request => request.Contains("/cancelled", StringComparison.Ordinal));
            // The first answer has been disposed already; the others still hold their connections.
            foreach (var answer in answers[1..])
            {
                answer.Dispose();
            }
        });

    [Fact]
    public void The_games_own_server_serves_files_whole_from_an_offset_and_several_at_once() => Stage.Run(stage =>
    {
        using var folder = new TempFolder();
        folder.Write("cdn/Bundles/a.version", "0123456789");
        // 20,000 numbered lines, 108,890 bytes in all. As the lines differ, a piece lost, repeated
        // or out of place shows in the comparison.
        var large = string.Concat(Enumerable.Range(0, 20_000).Select(line => $"{line}\n"));
        folder.Write("cdn/Bundles/b.bundle", large);
        var server = stage.Await(LocalServer.StartAsync(
            new ServerOptions(folder["cdn"], folder["remote-config.json"], folder["data"], Secret: Secret)));
        try
        {
            // The route gets the port that the server was given on starting, and the same secret
            // as its options, so that the two sides agree.
            LocalRoute.Open(Task.FromResult(server.Address.Port), Secret);
            var file = LocalRoute.Address + "/Bundles/a.version";
            Assert.Equal("0123456789", Send(stage, "/Bundles/a.version?versionId=3").Text);

            var path = Path.Combine(stage.Host.Folders.Data, "a.version");
            // Leaves the first six characters as an earlier, broken download would. With Resume
            // set the download goes on from there; adding the whole file to them would give 16
            // characters instead of 10.
            File.WriteAllText(path + FileDownload.PartialExtension, "012345");
            stage.Await(new FileDownload(file, path, FileDownload.StallTimeout) { Resume = true }.Run());
            Assert.Equal("0123456789", File.ReadAllText(path));

            var part = new WebRequest(file) { Headers = { ["Range"] = "bytes=6-" } };
            var reply = stage.Await(Web.Send(part));
            // From offset 6, four of the ten characters remain, and 206 marks the answer as a
            // part.
            Assert.Equal((206, "6789"), (reply.Status, reply.Text));

            var failure = Assert.Throws<WebFailure>(() => Send(stage, "/Bundles/c.bundle"));
            Assert.Equal((404, "HTTP 404 Not Found"), (failure.Status, failure.Message));

            var bundle = LocalRoute.Address + "/Bundles/b.bundle";
            // Ten whole answers at once, each compared in full, so bytes that strayed between
            // connections would be found.
            var many = Enumerable.Range(0, 10).Select(_ => Web.Send(new WebRequest(bundle)));
            Assert.All(stage.Await(Task.WhenAll(many)), each => Assert.Equal(large, each.Text));

            // Files many times larger than the connection's buffer, downloaded at once, come whole.
            var data = stage.Host.Folders.Data;
            string[] copies = [.. Enumerable.Range(0, 3).Select(index => Path.Combine(data, $"b{index}.bundle"))];
            var downloads = copies.Select(copy => new FileDownload(bundle, copy, FileDownload.StallTimeout).Run());
            stage.Await(Task.WhenAll(downloads));
            Assert.All(copies, copy => Assert.Equal(large, File.ReadAllText(copy)));
        }
        finally
        {
            // In a finally block, so that a failed assertion does not leave the server running.
            // Its end is awaited through the stage, as its start was.
            stage.Await(BackgroundWork.Run(async () => await server.DisposeAsync()));
        }
    });

    /// <summary>
    /// Sends one request through the route and steps the stage until the reply is in. The path is
    /// appended to the address as it stands and may be empty; a failure reaches the caller as a
    /// WebFailure.
    /// </summary>
    private static WebReply Send(Stage stage, string path, HttpMethod? method = null, byte[]? body = null)
    {
        // A connection wrongly kept or waited on fails the test rather than holding it up.
        var request = new WebRequest(LocalRoute.Address + path)
        {
            Method = method ?? HttpMethod.Get,
            Body = body,
            Timeout = TimeSpan.FromSeconds(5),
        };
        // Requests without a body go out without a content type, as the exact comparisons of
        // recorded requests expect.
        if (body != null)
        {
            request.Headers["Content-Type"] = "text/plain";
        }

        return stage.Await(Web.Send(request));
    }

    /// <summary>
    /// Gives a test its own server, with counts starting at nothing, and points the route at it
    /// before the body runs. The server is disposed when the body ends, also when an assertion
    /// fails.
    /// </summary>
    private static void WithPreparedServer(Action<Stage, PreparedServer> body) => Stage.Run(stage =>
    {
        using var server = new PreparedServer();
        LocalRoute.Open(Task.FromResult(server.Port), Secret);
        body(stage, server);
    });
}
