/*
 * Checks the payload cipher and the HTTP kit from both ends: pure functions against fixed vectors,
 * and whole requests against a loopback peer. A test with the peer sets its reply, awaits the call
 * on the stage and then reads what the peer noted.
 */
using Vexa;

namespace LanternVale.Tests.Framework;

public sealed class HttpKitTests
{
    // The cipher texts of this file were made with `openssl enc -aes-128-cbc`.
    private const string NameCipher = "knnPLQj6XCe4/tnR8B/5btSt6x3vrCIvoXVVPzVjvmk=";

    [Fact]
    public void Text_is_enciphered_as_the_server_does_it() => Kits.Run(_ =>
    {
        (string Plain, string Cipher)[] vectors =
        [
            ("", "IOdtbPCwZucCgJ9eNKptIA=="),
            ("sixteen bytes...", "qhoL+U7YEolLKjHFZ9mNnF9mu/VzwJ17QiA/xqruqL0="),
            ("灯笼 vale", "Pt9dXAa7SXMs0x82bT4UZg=="),
        ];

        // The lambda swaps the roles, deciphering the cipher text and enciphering the plain one,
        // so one comparison covers both directions. Padding fills a whole block when nothing is
        // left over: the 16-byte text becomes 32 bytes and the empty one 16.
        Assert.Equal(vectors, vectors.Select(pair => (CryptoAES.Decrypt(pair.Cipher), CryptoAES.Encrypt(pair.Plain))));
    });

    /// <summary>
    /// The second address already has a query, so the pair is joined with an ampersand. The
    /// accented letter is escaped as its two UTF-8 bytes.
    /// </summary>
    [Theory]
    [InlineData("http://a/b", "two words&", "http://a/b?k=two+words%26")]
    [InlineData("http://a/b?c=d", "é+/(~*)", "http://a/b?c=d&k=%c3%a9%2b%2f(~*)")]
    public void Query_values_are_escaped_as_a_form_does(string url, string value, string expected) =>
        Assert.Equal(expected, new HttpKit().UrlAppendParams(url, Fields("k", value)));

    [Fact]
    public void A_request_s_own_header_wins_over_a_default_one() => GatewayPeer.Run((stage, peer) =>
    {
        App.Http.AddHeader("X-Kept", "default");
        App.Http.AddHeader("X-Replaced", "default");
        peer.Reply = "hello";

        var text = stage.Await(App.Http.GetString(peer.Address + "/a", Fields("k", "v"), Fields("X-Replaced", "own")));

        var (line, headers, _) = Assert.Single(peer.Requests);
        Assert.Equal(("hello", "GET /a?k=v"), (text, line));
        Assert.Equal(
            ("application/json", "default", "own"),
            (headers["Content-Type"], headers["X-Kept"], headers["X-Replaced"]));
    });

    [Fact]
    public void A_failed_request_is_an_error_line_and_only_the_json_forms_throw() => GatewayPeer.Run((stage, peer) =>
    {
        peer.Status = 500;

        Assert.Null(stage.Await(App.Http.GetBinary(peer.Address)));
        Assert.Contains("500", Assert.Single(stage.Errors));
        // The error line has been counted by now, so whatever this second request logs cannot
        // disturb that count.
        var failure = Assert.Throws<WebFailure>(() => stage.Await(App.Http.PostJson(peer.Address, Fields("k", "v"))));
        Assert.Equal($"GetJson {peer.Address} failed", failure.Message);
    });

    [Fact]
    public void An_envelope_is_enciphered_both_ways_and_opened_only_on_success() => GatewayPeer.Run((stage, peer) =>
    {
        peer.Reply = $$"""{"err_code":0,"data":"{{NameCipher}}"}""";
        var granted = stage.Await(App.Http.PostJsonWithDecrypto(peer.Address, Fields("name", "lantern")));
        peer.Refuse(3);
        var refused = stage.Await(App.Http.PostJsonWithDecrypto(peer.Address, null));

        // With no fields the body is a bare object, not an envelope around an enciphered one.
        Assert.Equal([$$"""{"data":"{{NameCipher}}"}""", "{}"], peer.Requests.Select(request => request.Body));
        // The refused data is no cipher text, so its coming back unchanged shows that no
        // deciphering was tried.
        Assert.Equal(("lantern", "unread"), ((string?)granted["data"]!["name"], (string?)refused["data"]));
        Assert.DoesNotContain(stage.LogLines, line => line.Contains("lantern"));
    });

    private static Dictionary<string, string> Fields(string key, string value) => new() { [key] = value };
}
