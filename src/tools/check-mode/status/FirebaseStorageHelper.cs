/*
 * Reads and changes the levels' status through a web service and answers lookups from memory.
 * RequestFirebaseInfo replaces the table in allLevelsData; ChangePassCountMeta posts a difference
 * and copies the resulting count into that table. Both send through CreateRequest, which reduces a
 * reply to its envelope or null. The getters only search the table, so they give their fallback
 * values until a fetch has filled it.
 */
using RudederOdu.Common;

namespace VtGame;

/// <summary>The client of the level-status service. It keeps the table that it fetched last.</summary>
public sealed class FirebaseStorageHelper : Singleton<FirebaseStorageHelper>
{
    private const string Platform = "Android";
    /// <summary>
    /// A float, so that the division of the byte count keeps its fraction: 1572864 bytes give 1.5.
    /// </summary>
    private const float BytesPerMebibyte = 1024 * 1024;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);

    public string host = GameSettingData.Setting.tools.levelStatusHost;
    public GetListAck allLevelsData = new();

    /// <summary>Fetches the status of all levels. False when that fails or the table names no catalogue.</summary>
    public async Task<bool> RequestFirebaseInfo(CancellationTokenSource cancellation)
    {
        var uri = $"{host}/ft/fs?act=get_list&platform={Platform}&op_type=all";
        if (await CreateRequest(uri, HttpMethod.Get.Method, cancellation) is not { } reply)
        {
            Toast.Tell(CheckFeedback.Failed);
            return false;
        }

        allLevelsData = Utility.Json.Deserialize<GetListAck>(reply.data)
            ?? throw new InvalidDataException("The level-status table cannot be read.");
        // The new table is already in place here, so the getters use it even when this check gives
        // false.
        if (string.IsNullOrEmpty(allLevelsData.generation))
        {
            Toast.Tell("数据错误");
            return false;
        }

        return true;
    }

    /// <summary>Changes a level's pass count and gives the new one; null when the table stays as it was.</summary>
    public async Task<int?> ChangePassCountMeta(
        string assetID, string generation, int diffPassCount, CancellationTokenSource cancellation)
    {
        // The count is sent as a difference, so -1 takes one pass away. Invariant formatting keeps
        // the minus sign the same in every culture.
        var uri = $"{host}/ft/fs?act=set_pass_count&platform={Platform}"
            + $"&filename={UrlEscaping.Percent(LevelKey(assetID))}"
            + $"&generation={UrlEscaping.Percent(generation)}"
            + FormattableString.Invariant($"&pass_coun_diff_num={diffPassCount}")
            + $"&operator={UrlEscaping.Percent(ProcedureCheckMode.OperatorName)}";
        var reply = await CreateRequest(uri, HttpMethod.Post.Method, cancellation);
        // The count is marked as required in SetMetaDataAck, which keeps a payload without one
        // from being read as 0.
        if (reply is null || Utility.Json.Deserialize<SetMetaDataAck>(reply.data) is not { } changed)
        {
            LogKit.E($"The pass count of {assetID} was not changed.");
            Toast.Tell(CheckFeedback.Failed);
            return null;
        }

        Toast.Tell("操作成功");
        // The service has accepted the change by now; null only tells the caller that there was no
        // entry here to update.
        if (Find(assetID) is not { } status)
        {
            LogKit.E($"The level-status table has no entry for {assetID}.");
            return null;
        }

        // Changes the entry inside the table, so GetLevelPassCount gives the new count without
        // another fetch.
        status.pass_count = changed.pass_count;
        return changed.pass_count;
    }

    /// <summary>The envelope of a successful reply, whatever its HTTP status; otherwise null.</summary>
    public async Task<FireCommonAck?> CreateRequest(string uri, string op, CancellationTokenSource cancellation)
    {
        var request = new WebRequest(uri) { Method = HttpMethod.Parse(op), Timeout = Timeout, AcceptsAnyStatus = true };
        if (request.Method == HttpMethod.Post)
        {
            request.Headers["Content-Type"] = "application/x-www-form-urlencoded";
        }

        // Only a WebFailure becomes null. Other exceptions, such as one from reading the JSON,
        // reach the caller.
        try
        {
            var text = (await Web.Send(request, cancellation.Token)).Text;
            LogKit.I(text);
            return Utility.Json.Deserialize<FireCommonAck>(text) is { err_code: 0 } reply ? reply : null;
        }
        catch (WebFailure failure)
        {
            LogKit.I(failure.Message);
            return null;
        }
    }

    /// <summary>
    /// An unknown level gives int.MinValue, which differs from a known count of 0 and still fails a
    /// test for more than 0.
    /// </summary>
    public int GetLevelPassCount(string psdID) => Find(psdID)?.pass_count ?? int.MinValue;

    /// <summary>
    /// An empty text means a known level without a time; the failure text means that the table has
    /// no entry.
    /// </summary>
    public string GetLevelUpdatedTime(string psdID) => Find(psdID) is { } status ? status.updated ?? "" : "获取失败";

    public long GetLevelUpdatedTimestamp(string psdID) => Find(psdID)?.updated_timestamp ?? 0;

    /// <summary>The size of a level's package, and a colour that tells whether it is within the limit.</summary>
    public (float Mebibytes, Color Color) GetLevelABSize(string psdID) => Find(psdID) is { } status
        ? (status.size / BytesPerMebibyte, CheckFeedback.ColorOf(status.size <= status.size_threshold))
        : (-1, CheckFeedback.Unknown);

    /// <summary>
    /// The table is keyed by version file name: level "7_a" is found under
    /// "ManifestPackage_ArtPackage_7_a.version".
    /// </summary>
    private static string LevelKey(string psdID) => $"ManifestPackage_ArtPackage_{psdID}.version";

    /// <summary>
    /// Null covers a table without data, a missing key and an entry that is itself null.
    /// </summary>
    private MetaData? Find(string psdID) => allLevelsData.data?.GetValueOrDefault(LevelKey(psdID));
}
