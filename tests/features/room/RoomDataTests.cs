/*
 * Checks how room data is read: the catalogue, the table of a room's pieces and the progress file,
 * each of which may be damaged or loosely written. The catalogue goes through the shared
 * RoomConfigMgr, while piece tables are parsed into their own RoomPatchDB and progress is loaded
 * into a RoomConfigData against such a table. Bodies run inside Kits.Run because they use the
 * singletons or the device's files. A last check pins which fields of a room are serialised.
 */
using Newtonsoft.Json.Linq;
using RudederOdu.Room;
using Vexa;

namespace LanternVale.Tests.Features;

public sealed class RoomDataTests
{
    /// <summary>
    /// The layers disagree with the order of the entries on purpose: sorted by layer, the "patch"
    /// pieces run patch_1_1 (1), patch_3_1 (3), patch_2 (5). The "auto" piece turns up in none of
    /// the progress lists expected below.
    /// </summary>
    private const string Table = """
        { "patchDict": {
          "patch_2": { "name": "patch_2", "tag": "patch", "layer": 5, "pos": [0, 0] },
          "patch_1_1": { "name": "patch_1_1", "tag": "patch", "layer": 1, "pos": [0, 0] },
          "patch_3_1": { "name": "patch_3_1", "tag": "patch", "layer": 3, "pos": [0, 0] },
          "auto_1_1_a": { "name": "auto_1_1_a", "tag": "auto", "layer": 2, "pos": [0, 0] } } }
        """;

    [Fact]
    public void Played_rooms_keep_their_places_and_terms_and_unreadable_amounts_get_defaults() => Kits.Run(_ =>
    {
        // Recorded before the catalogue is read, with a price and a level that differ from row
        // "b", so the result shows which side wins.
        RoomMgr.Instance.RecordPlayingLevel(new RoomConfigData { assetId = "b", price = 7, level = 1 });

        Assert.True(RoomConfigMgr.Instance.InitRoomConfig("""
            [["a","g","t","x","","no_such_term",""], ["b","g","t","1","1","",""], ["c","g","t","-5","3","",""]]
            """));

        var rooms = RoomConfigMgr.Instance.GetRoomConfigDataList();
        // Room "b" comes first and keeps its recorded 7, 0 and 1 although its row says price 1 and
        // reward 1. For the others the price "x" or "-5" becomes 100, an empty reward becomes 2,
        // and the level is the row's place in the catalogue, so "c" gets 3.
        Assert.Equal(
            [("b", 7, 0, 1), ("a", 100, 2, 1), ("c", 100, 3, 3)],
            rooms.Select(room => (room.assetId, room.price, room.reward1_num, room.level)));
        // A name without a translation is shown as the term itself, less its underscores.
        Assert.Equal("nosuchterm", rooms[1].GetName());
    });

    /// <summary>
    /// In turn: no JSON at all, a null row, a row of six fields instead of seven, and a path step
    /// in the asset id or in its generation.
    /// </summary>
    [Theory]
    [InlineData("<html>")]
    [InlineData("[null]")]
    [InlineData("""[["a","g","t","0","2","name"]]""")]
    [InlineData("""[["../a","g","t","0","2","name",""]]""")]
    [InlineData("""[["a","../g","t","0","2","name",""]]""")]
    public void A_damaged_catalogue_leaves_the_list_as_it_was(string json) => Kits.Run(_ =>
    {
        // A good catalogue goes in first, so that a refused one has something it could wrongly
        // clear or replace.
        RoomConfigMgr.Instance.InitRoomConfig("""[["kept","g","t","0","2","name",""]]""");

        Assert.False(RoomConfigMgr.Instance.InitRoomConfig(json));
        Assert.Equal("kept", Assert.Single(RoomConfigMgr.Instance.GetRoomConfigDataList()).assetId);
    });

    [Fact]
    public void A_piece_table_is_read_as_loosely_as_the_game_s_other_tables() => Kits.Run(_ =>
    {
        var table = RoomPatchDB.Parse("""
            { "PatchDict": {
              // a comment, names in another case, numbers as texts and a trailing comma
              "patch_1_1": {
                "NAME": "patch_1_1", "tag": "patch", "layer": "2", "pos": ["1.5", 2], "roomPatchStatus": "Hide" },
              "base": { "name": "base", "tag": "base", "layer": 1, "pos": [540, 648], "roomPatchStatus": 0 },
            } }
            """);

        // Sorting by layer puts "base" (1) before "patch_1_1" (2), against their order in the
        // text. The text "1.5" is read as a number, and a status may be given by name ("Hide") or
        // by number (0, which is Fixed).
        Assert.Equal(
            [("base", 1, 540f, RoomPatchStatus.Fixed), ("patch_1_1", 2, 1.5f, RoomPatchStatus.Hide)],
            table.GetPatchSortedList().Select(entry => (entry.name, entry.layer, entry.pos[0], entry.roomPatchStatus)));
    });

    /// <summary>
    /// In turn: cut-off JSON, no piece dictionary, a null piece, a position with one coordinate,
    /// and a piece whose name differs from its key.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("{}")]
    [InlineData("""{ "patchDict": { "a": null } }""")]
    [InlineData("""{ "patchDict": { "a": { "name": "a", "pos": [1] } } }""")]
    [InlineData("""{ "patchDict": { "a": { "name": "b", "pos": [1, 2] } } }""")]
    public void A_damaged_piece_table_is_refused(string json) =>
        Kits.Run(_ => Assert.Throws<InvalidDataException>(() => RoomPatchDB.Parse(json)));

    /// <summary>
    /// The expected text is completed|wait|remain. Without a readable "remain", the list is rebuilt
    /// from the table in layer order, less the completed pieces; a "remain" that is present is kept
    /// as it stands, as in the third case. Waiting names move to the completed ones without
    /// duplicates, so the fourth case gives "patch_2 gone" even though the table has no "gone".
    /// </summary>
    [Theory]
    [InlineData("""{ "completed": ["pat""", "||patch_1_1 patch_3_1 patch_2")]
    [InlineData("""{ "completed": ["patch_3_1"] }""", "patch_3_1||patch_1_1 patch_2")]
    [InlineData("""{ "completed": null, "wait": [null], "remain": ["patch_2"] }""", "||patch_2")]
    [InlineData("""{ "completed": ["patch_2"], "wait": ["patch_2", "gone"] }""", "patch_2 gone||patch_1_1 patch_3_1")]
    public void Whatever_a_progress_file_holds_leaves_a_room_that_can_be_finished(string file, string lists) =>
        Kits.Run(_ =>
        {
            var room = new RoomConfigData { assetId = "a", assetGeneration = "g" };
            SafeFile.WriteAllText(room.GetHistoryFilePath(), file);

            room.LoadHistory(RoomPatchDB.Parse(Table));

            List<string>?[] loaded = [room.GetCompletedPatches(), room.GetWaitPatches(), room.GetRemainPatches()];
            Assert.Equal(lists, string.Join('|', loaded.Select(names => string.Join(' ', names!))));
        });

    /// <summary>
    /// The comparison covers the order as well as the names, so a new serialised member of
    /// RoomConfigData fails here until it is either added to the list or kept out of the JSON.
    /// </summary>
    [Fact]
    public void A_played_room_is_stored_with_its_catalogue_fields_only() => Kits.Run(_ => Assert.Equal(
        ["assetId", "assetGeneration", "thumGeneration", "name", "price", "tags", "reward1_num", "level"],
        JObject.Parse(Utility.Json.Serialize(new RoomConfigData())).Properties().Select(member => member.Name)));
}
