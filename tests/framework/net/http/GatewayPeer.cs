using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Extensions;
using Vexa;

namespace LanternVale.Tests.Framework;

/// <summary>A gateway server on loopback that notes each request and answers what the test has told it to.</summary>
public sealed class GatewayPeer
{
    private readonly ConcurrentQueue<Request> _requests = [];

    public string Address { get; private set; } = "";

    public int Status { get; set; } = 200;

    public string Reply { get; set; } = "{}";

    public IReadOnlyList<Request> Requests => [.. _requests];

    /// <summary>Runs a test with the framework's kits, whose gateway host is a fresh peer.</summary>
    public static void Run(Action<Stage, GatewayPeer> body) => Kits.Run(stage =>
    {
        var peer = new GatewayPeer();
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        using var server = builder.Build();
        server.Run(peer.Answer);
        stage.Await(BackgroundWork.Run(() => server.StartAsync()));
        GameSettingData.Setting.hostUrl = peer.Address = server.Urls.Single();
        body(stage, peer);
    });

    /// <summary>Answers from now on with a successful envelope around the JSON.</summary>
    public void Grant(string json) => Reply = $$"""{"err_code":0,"data":"{{CryptoAES.Encrypt(json)}}"}""";

    public void Refuse(int code) => Reply = $$"""{"err_code":"{{code}}","data":"unread"}""";

    private async Task Answer(HttpContext context)
    {
        var request = context.Request;
        using var reader = new StreamReader(request.Body);
        var headers = request.Headers.ToDictionary(header => header.Key, header => header.Value.ToString());
        var line = $"{request.Method} {request.GetEncodedPathAndQuery()}";
        _requests.Enqueue(new Request(line, headers, await reader.ReadToEndAsync()));
        context.Response.StatusCode = Status;
        await context.Response.WriteAsync(Reply);
    }

    public sealed record Request(string Line, Dictionary<string, string> Headers, string Body);
}
