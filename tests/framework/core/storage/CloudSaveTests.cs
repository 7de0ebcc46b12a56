/*
 * Checks how LocalStorageKit uploads to and downloads from the server, with GatewayPeer playing
 * the server and recording its requests. Each test fills Store, sets the peer's next reply with
 * Grant, Refuse or a raw value, and then runs the transfer on the stage. The store's version is
 * compared with the one in the gateway record to decide whether a download is due. Store is
 * created on first use inside a run, from preferences that were emptied first.
 */
using Newtonsoft.Json.Linq;
using Vexa;

namespace LanternVale.Tests.Framework;

public sealed class CloudSaveTests
{
    private const string RegistryKey = "STORAGE_ALL_KEYS_KEY";
    /// <summary>
    /// Looks like a date, which Newtonsoft by default turns into a date value and may write
    /// differently. The exact text has to survive the round trip.
    /// </summary>
    private const string Moment = "2026-03-14T10:00:00.000+02:00";

    private static LocalStorageKit Store => field ??= EmptyStore();

    [Fact]
    public void A_store_goes_to_the_server_and_comes_back() => GatewayPeer.Run((stage, peer) =>
    {
        var gateway = Gateway.GetGateway("""{"jwt_token":"token"}""")!;
        var updates = 0;
        App.Event.AddEvent(BuiltinEventDefine.Storage.UpdateComplete, () => updates++);
        Store.SetData("a", 1);
        Store.SetData("b", 0.8f);
        Store.SetData("c", Moment);

        peer.Grant("""{"storage_version":5}""");
        stage.Await(Store.UploadStorage());
        // Both versions are 5 by now, so this check sends nothing; the single request found below
        // is the upload.
        stage.Await(Store.CheckRemoteStorage());

        // Two layers are unwrapped: the body's data is the encrypted text, and the data inside
        // that is the store as a JSON string.
        var uploaded = DataOf(CryptoAES.Decrypt(DataOf(Assert.Single(peer.Requests).Body)));
        // The upload still carries version 0, since the server grants 5 in its answer.
        Assert.Equal(
            """{"storage_version":0,"data":{"stringData":{"c":"MOMENT"},"intData":{"a":1},"floatData":{"b":0.8}}}""",
            uploaded.Replace(Moment, "MOMENT"));
        Assert.Equal((5, 5), (Store.GetStorageVersion(), gateway.storage_version));

        // Three local changes to test the download: "a" must become an int again, "local" must
        // survive though the server lacks it, and the deleted "c" must return.
        Store.SetData("a", "retyped");
        Store.SetData("local", 9);
        Store.DeleteKey("c");
        // Now ahead of the store's 5, which makes the next check download.
        gateway.storage_version = 6;
        peer.Grant(uploaded.Replace("version\":0", "version\":6"));
        stage.Await(Store.CheckRemoteStorage());

        Assert.Equal((1, 0.8f, Moment), (Store.GetData("a", 0), Store.GetData("b", 0f), Store.GetData("c", "")));
        // UpdateComplete was raised once, by the download, and neither by the upload nor by the
        // check that found nothing new.
        Assert.Equal((9, 6, 1), (Store.GetData("local", 0), Store.GetStorageVersion(), updates));
        // The numbers give the type: 0 for int, 1 for float, 2 for string. "local" is not listed,
        // though its value can still be read.
        Assert.Equal("""{"a":0,"b":1,"c":2,"STORAGE_VERSION_KEY":0}""", Preferences.GetString(RegistryKey));
    });

    [Fact]
    public void A_refused_upload_says_why_and_keeps_the_version() => GatewayPeer.Run((stage, peer) =>
    {
        Gateway.GetGateway("""{"storage_version":3}""");
        var invalidations = 0;
        App.Event.AddEvent(BuiltinEventDefine.Gateway.TokenInvalid, () => invalidations++);

        foreach (var code in new[] { 1, 2, 4, 5, 6 })
        {
            peer.Refuse(code);
            stage.Await(Store.UploadStorage());
        }

        // Five refusals give four messages, so one of these codes logs nothing, and TokenInvalid
        // is raised just once.
        Assert.Equal(
            ["参数错误", "token 失效或过期，重新获取token", "存在更高版本，设置失败", "Authorization 不存在"], stage.Errors);
        Assert.Equal((0, 1), (Store.GetStorageVersion(), invalidations));
    });

    [Fact]
    public void A_download_that_goes_wrong_leaves_the_store_as_it_was() => GatewayPeer.Run((stage, peer) =>
    {
        Gateway.GetGateway("""{"storage_version":3}""");
        Store.SetData("a", 1);
        // In order: no data, missing sections, no version together with a bad float, unreadable
        // data, and an HTTP error. The third has a good int ahead of the bad float, so a store
        // that wrote as it read would end with "a" at 2.
        Action[] faults =
        [
            () => peer.Grant("""{"storage_version":3}"""),
            () => peer.Grant("""{"storage_version":3,"data":{"intData":{"a":2}}}"""),
            () => peer.Grant("""{"data":{"intData":{"a":2},"floatData":{"b":"x"},"stringData":{}}}"""),
            () => peer.Reply = """{"err_code":0,"data":"bm90IGEgY2lwaGVy"}""",
            () => peer.Status = 503,
        ];

        foreach (var fault in faults)
        {
            fault();
            var download = Store.DownloadStorage();
            // Waits for completion alone, because the fault is the expected result and is asserted
            // below.
            stage.Until(() => download.IsCompleted);

            Assert.True(download.IsFaulted);
            Assert.Equal((1, """{"a":0}"""), (Store.GetData("a", 0), Preferences.GetString(RegistryKey)));
        }
    });

    [Fact]
    public void Without_a_gateway_record_a_download_fails_before_it_writes() => GatewayPeer.Run((stage, peer) =>
    {
        Store.SetData("a", 1);
        // The reply itself is complete, so the failure comes from the missing gateway record.
        peer.Grant("""{"storage_version":3,"data":{"intData":{"a":2},"floatData":{},"stringData":{}}}""");

        var download = Store.DownloadStorage();
        stage.Until(() => download.IsCompleted);

        // Task.Exception is an AggregateException, hence the look at the inner one.
        Assert.IsType<InvalidOperationException>(download.Exception?.InnerException);
        Assert.Equal(1, Store.GetData("a", 0));
    });

    [Fact]
    public void Keys_that_JSON_must_escape_are_listed_as_they_were_written() => GatewayPeer.Run((_, _) =>
    {
        string[] keys = ["say \"hi\"", @"C:\saves", "line\nbreak\t", "café"];
        foreach (var key in keys)
        {
            Store.SetData(key, 1);
        }

        var registry = JObject.Parse(Preferences.GetString(RegistryKey));

        // Intersect drops foreign entries and keeps the registry's order, so this checks the
        // spelling and the order of writing together.
        Assert.Equal(keys, registry.Properties().Select(key => key.Name).Intersect(keys));
    });

    // The application's own store already holds the other kits' settings.
    private static LocalStorageKit EmptyStore()
    {
        // Has to come before the kit is used, or its registry would list keys from the other kits.
        Preferences.DeleteAll();
        return new LocalStorageKit();
    }

    private static string DataOf(string envelope) => (string)JObject.Parse(envelope)["data"]!;
}
