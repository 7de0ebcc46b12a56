/*
 * Tests the client that fetches the table of level states and changes a level's pass count,
 * against a local server that can be told to fail or stall. Answer sets what the server returns
 * for a request, Envelope wraps the data as the service does, and Fetched starts a game whose
 * client has already loaded Table. That first fetch matters, because several tests check whether
 * old values survive a bad reply.
 */
using System.Text;
using Newtonsoft.Json;
using Vexa;
using VtGame;

namespace LanternVale.Tests.Tools;

public sealed class LevelStatusClientTests : IDisposable
{
    private const string Fetch = "/ft/fs?act=get_list";
    private const string Catalogue = "/Bundles/";
    private const string Change = "/ft/fs?act=set_pass_count";

    /// <summary>
    /// The size is three times 1048576, so the level is reported as 3, and in red because it
    /// exceeds its threshold. The level's id, 1_a&amp;b, stands between the package prefix and
    /// ".version".
    /// </summary>
    private const string Table = """
        {"generation":"g","data":{"ManifestPackage_ArtPackage_1_a&b.version":
            {"pass_count":2,"updated":"noon","updated_timestamp":7,"size":3145728,"size_threshold":1048576}}}
        """;

    private readonly FaultyServer _service = new();

    private static FirebaseStorageHelper Client => FirebaseStorageHelper.Instance;

    public void Dispose() => _service.Dispose();

    [Fact]
    public void Queries_answer_from_the_table_and_have_fallbacks_for_other_levels()
    {
        using var game = Fetched();

        Assert.Equal((2, "noon", 7, (3, new Color(1, 0, 0))), Ask("1_a&b"));
        // A level missing from the table gets int.MinValue rather than 0 or -1, since a real count
        // may be zero or negative.
        Assert.Equal((int.MinValue, "获取失败", 0, (-1, CheckFeedback.Unknown)), Ask("2_c"));

        (int, string, long, (float, Color)) Ask(string id) => game.Get(_ =>
        {
            var status = CheckPsdMgr.Instance;
            return (status.GetLevelPassCount(id), status.GetLevelUpdatedTime(id),
                status.GetLevelUpdatedTimestamp(id), status.GetLevelABSize(id));
        });
    }

    [Fact]
    public void A_change_escapes_its_values_and_counts_only_once_its_reply_has_been_read()
    {
        using var game = Fetched().Do(_ => App.SetData("operator_name", "李 &x=1"));
        // In order: no JSON, nothing, an error code despite a good count, data without a count,
        // and data that is no JSON. Each must leave the count at 2.
        string[] badReplies = ["<html>", "", Envelope("""{"pass_count":9}""", code: 4), Envelope("{}"), Envelope("?")];

        Assert.All(badReplies, reply => Assert.Equal((2, "操作失败"), Send(reply)));
        // The new count is the one in the reply: adding the -1 that was sent to the old 2 would
        // give 1, not -3.
        Assert.Equal((-3, "操作成功"), Send(Envelope("""{"pass_count":-3}""")));
        // Case is ignored because %3d and %3D mean the same. Unescaped, the & and # in these
        // values would cut the query short or split it.
        Assert.Equal(
            $"{Change}&platform=Android&filename=ManifestPackage_ArtPackage_1_a%26b.version&generation=g%231"
                + "&pass_coun_diff_num=-1&operator=%e6%9d%8e%20%26x%3d1",
            _service.Requests.Last().Target,
            ignoreCase: true);

        (int Count, string Toast) Send(string reply)
        {
            Answer(Change, reply);
            game.Do(stage => stage.Await(Client.ChangePassCountMeta("1_a&b", "g#1", -1, new())));
            return (game.Get(_ => Client.GetLevelPassCount("1_a&b")), game.LastToast);
        }
    }

    [Fact]
    public void A_table_that_is_unreadable_or_names_no_generation_fails_the_fetch()
    {
        using var game = Fetched();

        // The order matters: an unreadable table keeps the old count of 2, whereas one that parses
        // but names no generation replaces it, so the level becomes unknown.
        Assert.Equal((false, 2), Refetch("[1,"));
        Assert.Equal((false, int.MinValue), Refetch("""{"generation":"","data":null}"""));
        Assert.Equal("数据错误", game.LastToast);
        Assert.False(game.Shows<CheckLoadingView>());

        (bool IsFetched, int Count) Refetch(string table)
        {
            Answer(Fetch, Envelope(table));
            return game.Get(stage =>
                (stage.Await(CheckPsdMgr.Instance.RequestFirebaseInfo(new())), Client.GetLevelPassCount("1_a&b")));
        }
    }

    [Fact]
    public void A_reply_is_read_whatever_its_http_status()
    {
        using var game = Fetched();
        _service.Spoil(Fetch, Fault.ServerError);

        Assert.False(game.Get(stage => stage.Await(Client.RequestFirebaseInfo(new()))));
        // The body is read and logged even with an error status; the fetch fails because that body
        // is no table.
        Assert.Contains("<html>Sorry</html>", game.Get(stage => stage.LogLines.ToList()));
    }

    [Theory]
    [InlineData(Fetch)]
    [InlineData(Catalogue)]
    public void A_fetch_that_hangs_can_be_cancelled_after_three_seconds(string stalled)
    {
        var address = _service.Address;
        using var game = Fetched().OpenCheats().Do(_ => GameSettingData.Setting.SetCdnUrl(address));
        // The server's files are keyed by path, so the address is cut off the front of the URL,
        // which can only be asked for once the CDN is set.
        Answer(game.Get(_ => ConfigMgr.Instance.GetConfigUrl(ConfigType.Mainline, "g")!)[address.Length..], "[]");
        _service.Spoil(stalled, Fault.Stall);
        // Fetched has already made one request for the table, which must not be taken for the
        // stalled one.
        _service.Requests.Clear();

        // The stage must not wait for background work here, or it would wait on the request that
        // hangs.
        game.Do(stage => stage.WaitsForBackgroundWork = false).Cheat("ebtn_checkview");
        // The request leaves on a real thread, so each round waits up to 200 ms of real time
        // before stepping one frame, giving up after 60 frames.
        for (var frames = 0; !SpinWait.SpinUntil(() => _service.CountRequests(stalled) > 0, 200); frames++)
        {
            Assert.True(frames < 60, "The request never came.");
            game.Do(stage => stage.Step());
        }

        // After 1.5 seconds the button is still hidden; two more make 3.5, past the three-second
        // mark.
        game.Pass(1.5);
        Assert.False(game.Shows<CheckLoadingView>("btn_cancle"));
        game.Pass(2).Screenshot("tools/waiting").Tap<CheckLoadingView>("btn_cancle");

        // A cancelled request unwinds in the background; the catalogue's download is only abandoned, and hangs on.
        game.Do(stage => stage.WaitsForBackgroundWork = stalled == Fetch).WaitFor<MainView>();
        Assert.Equal("操作失败", game.LastToast);
    }

    /// <summary>
    /// The data travels as a string inside the outer JSON, so a test can spoil it while the
    /// envelope stays readable.
    /// </summary>
    private static string Envelope(string data, int code = 0) =>
        JsonConvert.SerializeObject(new { err_code = code, msg = "", data });

    private void Answer(string request, string reply) => _service.Files[request] = Encoding.UTF8.GetBytes(reply);

    private Game Fetched()
    {
        Answer(Fetch, Envelope(Table));
        var address = _service.Address;
        return Game.AtHome(3).Do(stage =>
        {
            Client.host = address;
            Assert.True(stage.Await(Client.RequestFirebaseInfo(new())));
        });
    }
}
