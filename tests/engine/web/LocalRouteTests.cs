/*
 * Checks which request target goes out for an address on the local route. The first two tests open
 * the route on a prepared server's port, send a request and read the request line that the server
 * recorded. The last needs no server: it holds the checks that let an address be sent as written
 * against what Uri makes of the same text.
 */
using CsCheck;

namespace LanternVale.Tests.Engine;

public sealed class LocalRouteTests
{
    /// <summary>
    /// Host names match in any case, and a port in the address gives way to the opened one. Dot
    /// segments are resolved, the fragment is dropped and a backslash becomes a slash. Of the
    /// escapes, %41 is read as A, %2f stays, and the malformed %zz has its percent sign escaped to
    /// %25zz.
    /// </summary>
    [Theory]
    [InlineData("http://lantern-vale.localhost/Bundles/a b/../c.bundle?x=1 2#f", "/Bundles/c.bundle?x=1%202")]
    [InlineData("HTTP://Lantern-Vale.LocalHost", "/")]
    [InlineData("http://lantern-vale.localhost?q", "/?q")]
    [InlineData("http://lantern-vale.localhost/%41%2f%zz/é\\x/./y", "/A%2f%25zz/%C3%A9/x/y")]
    [InlineData("  http://lantern-vale.localhost/x  ", "/x")]
    [InlineData("http://lantern-vale.localhost:81/x", "/x")]
    public void An_address_of_the_route_keeps_what_follows_its_host_as_the_address_read_it(string url, string target) =>
        Stage.Run(stage =>
        {
            using var server = new PreparedServer();
            LocalRoute.Open(Task.FromResult(server.Port));
            server.Prepare("HTTP/1.1 204 No Content\r\n\r\n");
            var request = new WebRequest(url) { Timeout = TimeSpan.FromSeconds(5) };
            stage.Await(Web.Send(request, TestContext.Current.CancellationToken));
            Assert.StartsWith($"GET {target} HTTP/1.1\r\n", Assert.Single(server.Requests));
        });

    /// <summary>A file asked for by its folder's address and its name is sent as its whole address would be.</summary>
    [Theory]
    [InlineData("http://lantern-vale.localhost/Bundles/Linux/p", "a.bundle", "/Bundles/Linux/p/a.bundle")]
    [InlineData("http://lantern-vale.localhost", "a.bundle", "/a.bundle")]
    [InlineData("http://lantern-vale.localhost/x", "../a b.bundle", "/a%20b.bundle")]
    [InlineData("http://lantern-vale.localhost/x?q=1", "a.bundle", "/x?q=1/a.bundle")]
    [InlineData("http://lantern-vale.localhost/x/y", "../a", "/x/a")]
    [InlineData("http://lantern-vale.localhost:81/x", "a", "/x/a")]
    public void A_file_in_a_folder_is_sent_as_its_joined_address_would_be(string folder, string name, string target) =>
        Stage.Run(stage =>
        {
            using var server = new PreparedServer();
            LocalRoute.Open(Task.FromResult(server.Port));
            string joined = folder + "/" + name;
            // The same address in two parts and in one; both must report the joined address and
            // send the same target.
            foreach (var request in (WebRequest[])[new(folder, name), new(joined)])
            {
                server.Prepare("HTTP/1.1 204 No Content\r\n\r\n");
                stage.Await(Web.Send(request, TestContext.Current.CancellationToken));
                Assert.Equal(joined, request.Url);
            }

            Assert.All(server.Requests, sent => Assert.StartsWith($"GET {target} HTTP/1.1\r\n", sent));
        });

    [Fact]
    public void An_address_sent_as_it_is_written_is_one_that_parsing_would_leave_as_it_is()
    {
        var accepted = 0;
        // Mixes characters that may stand as they are with ones that parsing would escape, drop or
        // rewrite, so that both verdicts come up.
        var characters = Gen.Char["aZ09-._~!$&'()*+,;=:@/?%#\\ é\"<>^`{|}[]"];
        var rests = Gen.Select(Gen.Char["/?"], Gen.String[characters, 0, 12]);
        rests.Sample((first, others) =>
        {
            var rest = first + others;
            if (LocalRoute.IsPlainTarget(rest))
            {
                accepted++;
                // An address with a query straight after its host has an empty path, which is sent
                // as a slash.
                var sent = (first == '?' ? "/" : "") + rest;
                Assert.Equal(new Uri(LocalRoute.Address + rest).PathAndQuery, sent);
            }
        });

        // Guards against an empty pass: a check that refused everything would never reach the
        // comparison above.
        Assert.True(accepted > 10);

        // A folder's address and a file's name, sent as they stand with a slash between them; dots are common, so
        // that segments of dots are met at the join.
        accepted = 0;
        var parts = Gen.String[Gen.Char["a./?%"], 0, 4];
        Gen.Select(parts, parts).Sample((folder, name) =>
        {
            if (LocalRoute.IsPlainFolderAndName("/" + folder, name))
            {
                accepted++;
                Assert.Equal(new Uri($"{LocalRoute.Address}/{folder}/{name}").PathAndQuery, $"/{folder}/{name}");
            }
        }, iter: 1000);

        Assert.True(accepted > 10);
    }
}
