/*
 * Checks the pass counts that the backend keeps for a published level, through the same HTTP calls
 * that list and change them. The constructor publishes level mill as generation g1 with two files
 * before each test. PostAsync returns the raw envelope, for tests that expect an error, and
 * Payload unpacks a successful one.
 */
using Newtonsoft.Json.Linq;

namespace LanternVale.Tests.Backend;

public sealed class LevelStatusTests : ServerFixture
{
    private const string Level = "ManifestPackage_ArtPackage_mill.version";
    private const string Change = $"act=set_pass_count&platform=Android&filename={Level}&operator=Ada";
    /// <summary>
    /// A complete, valid change: one more pass for the generation that the constructor publishes.
    /// </summary>
    private const string Pass = Change + "&generation=g1&pass_coun_diff_num=1";

    public LevelStatusTests()
    {
        Publish(generation: "g1");
        Folder.Write($"cdn/Bundles/Android/ArtPackage_mill/{Level}", "v1");
        Folder.Write("cdn/Bundles/Android/ArtPackage_mill/a.bundle", "12345");
    }

    [Fact]
    public async Task Passes_add_up_and_last_until_the_level_is_published_anew()
    {
        // Eight passes are sent at once, so a lost update would show. With one taken back, 7 must
        // remain.
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => PostAsync(Pass)));
        var reply = await PostAsync(Change + "&generation=g1&pass_coun_diff_num=-1");
        Assert.Equal(7, (int?)Payload(reply)["pass_count"]);

        // After a restart the count can only come from what was stored.
        await RestartAsync();
        var before = await ListAsync();
        var status = before["data"]![Level]!;
        // The size is also 7, by coincidence: 2 bytes of "v1" and 5 of "12345".
        Assert.Equal(("g1", 7, 7), ((string?)status["generation"], (int?)status["pass_count"], (int?)status["size"]));

        // A count belongs to a generation, so under g2 the level starts from 0.
        Publish(generation: "g2");
        var after = await ListAsync();
        Assert.Equal(0, (int?)after["data"]![Level]!["pass_count"]);
        Assert.NotEqual((string?)before["generation"], (string?)after["generation"]);
    }

    /// <summary>
    /// In turn: a count that is no number, a generation that is not the published one, an unknown
    /// level, a platform that is a path, and an unknown action.
    /// </summary>
    [Theory]
    [InlineData(Change + "&generation=g1&pass_coun_diff_num=many")]
    [InlineData(Change + "&generation=g0&pass_coun_diff_num=1")]
    [InlineData("act=set_pass_count&platform=Android&filename=other&generation=g1&pass_coun_diff_num=1")]
    [InlineData("act=get_list&platform=../Bundles/Android")]
    [InlineData("act=erase&platform=Android")]
    public async Task A_bad_request_gets_an_error_code_and_stores_nothing(string query)
    {
        var reply = await PostAsync(query);

        Assert.NotEqual(0, (int)reply["err_code"]!);
        Assert.False(Directory.Exists(Folder["data"]));
    }

    [Fact]
    public async Task Damaged_counts_start_again_from_zero()
    {
        // JSON cut off in the middle of a string, which must not make the request fail: the count
        // goes from 0 to 1.
        Folder.Write("data/level-status.json", "{\"cut");

        var reply = await PostAsync(Pass);

        Assert.Equal(1, (int?)Payload(reply)["pass_count"]);
    }

    [Fact]
    public async Task Outside_the_check_mode_a_pass_count_is_refused_and_nothing_is_stored()
    {
        IsCheckModeOn = false;

        var reply = await PostAsync(Pass);

        Assert.Equal(403, (int?)reply["err_code"]);
        Assert.False(Directory.Exists(Folder["data"]));
        // Switched back on to list the level, whose count shows that the refused pass was not kept
        // in memory either.
        IsCheckModeOn = true;
        Assert.Equal(0, (int?)(await ListAsync())["data"]![Level]!["pass_count"]);
    }

    /// <summary>
    /// The envelope's data is itself JSON in a string, so it takes a second parse, after the error
    /// code is known to be 0.
    /// </summary>
    private static JObject Payload(JObject envelope)
    {
        Assert.Equal(0, (int?)envelope["err_code"]);
        return JObject.Parse((string)envelope["data"]!);
    }

    private void Publish(string generation) =>
        Folder.Write("cdn/Bundles/Android/Mainline.json", $"""[["mill", "{generation}", "t1", ""]]""");

    private async Task<JObject> ListAsync() =>
        Payload(JObject.Parse(await Client.GetStringAsync("ft/fs?act=get_list&platform=Android&op_type=all", Cancel)));

    private async Task<JObject> PostAsync(string query)
    {
        using var response = await Client.PostAsync("ft/fs?" + query, content: null, Cancel);
        return JObject.Parse(await response.Content.ReadAsStringAsync(Cancel));
    }
}
