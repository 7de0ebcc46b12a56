/*
 * Tests the gateway's token refresh against a loopback peer. One test lets the timer run and reads
 * which token each request carried, the other answers with refusals and checks that the old token
 * stays in use.
 */
using Vexa;

namespace LanternVale.Tests.Framework;

public sealed class GatewayTests
{
    [Fact]
    public void The_timer_swaps_the_token_ten_minutes_before_each_expiry() => GatewayPeer.Run((stage, peer) =>
    {
        // An expiry of 602 seconds less the ten minutes leaves 2, so the 4.5 seconds below hold
        // two refreshes, the second carrying the token won by the first.
        var gateway = Gateway.GetGateway("""{"jwt_token":"stale","jwt_token_expire":602}""")!;
        peer.Grant("""{"jwt_token":"fresh"}""");
        Time.Scale = 0;

        gateway.AddJwtTokenTimer().Forget();
        stage.Pass(4.5);
        gateway.Description();

        Assert.All(peer.Requests, request => Assert.Equal("GET /idle/jwt/refresh_jwt", request.Line));
        Assert.Equal(["stale", "fresh"], peer.Requests.Select(request => request.Headers["Authorization"]));
        Assert.DoesNotContain(stage.LogLines, line => line.Contains("stale") || line.Contains("\"fresh"));
    });

    [Fact]
    public void A_refused_refresh_or_an_unreadable_record_keeps_the_token() => GatewayPeer.Run((stage, peer) =>
    {
        var invalidations = 0;
        App.Event.AddEvent(BuiltinEventDefine.Gateway.TokenInvalid, () => invalidations++);
        var gateway = Gateway.GetGateway("""{"jwt_token":"kept"}""")!;

        Assert.Same(gateway, Gateway.GetGateway("{"));
        foreach (var code in new[] { 2, 3, 9 })
        {
            peer.Refuse(code);
            stage.Await(gateway.UpdateStorageToken());
        }

        // Two of the three refusals raise the event, and 9 ends up as the last error.
        Assert.Equal((2, "9"), (invalidations, stage.Errors.Last()));
        Assert.Equal("kept", peer.Requests[^1].Headers["Authorization"]);
    });
}
