using System.Net;
using System.Net.Http.Headers;

namespace LanternVale.Tests.Backend;

public sealed class ContentServingTests : ServerFixture
{
    [Theory]
    [InlineData(null, HttpStatusCode.OK, "0123456789")]
    [InlineData(6, HttpStatusCode.PartialContent, "6789")]
    [InlineData(10, HttpStatusCode.RequestedRangeNotSatisfiable, "")]
    public async Task A_file_is_served_whole_or_from_an_offset(int? offset, HttpStatusCode status, string body)
    {
        Folder.Write("cdn/Bundles/Android/P/a.version", "0123456789");
        using var request = new HttpRequestMessage(HttpMethod.Get, "Bundles/Android/P/a.version?versionId=3");
        request.Headers.Range = offset is null ? null : new RangeHeaderValue(offset, null);

        using var response = await Client.SendAsync(request, Cancel);

        Assert.Equal((status, body), (response.StatusCode, await response.Content.ReadAsStringAsync(Cancel)));
    }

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

        var asWritten = new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true };
        foreach (var path in paths)
        {
            using var response = await Client.GetAsync(new Uri(Client.BaseAddress + path, asWritten), Cancel);
            Assert.Equal((path, HttpStatusCode.NotFound), (path, response.StatusCode));
        }
    }

    [Fact]
    public async Task An_edit_of_the_remote_configuration_is_served_without_a_restart()
    {
        foreach (var text in new[] { """{"ads":{"enable":true}}""", """{"ads":{"enable":false}}""" })
        {
            Folder.Write("remote-config.json", text);
            Assert.Equal(text, await Client.GetStringAsync("remote-config.json", Cancel));
        }
    }
}
