/*
 * Checks how a level's piece table is sorted into a base, pieces to find and their companions, and
 * which tables are refused. Table builds the JSON from name, tag and layer, and PatchDB.FromJson
 * reads it back, giving null for a table that cannot be played.
 */
using Vexa;
using VtGame;

namespace LanternVale.Tests.Gameplay;

public sealed class PieceTableTests
{
    [Fact]
    public void Layers_are_sorted_and_companions_go_to_their_piece() => Stage.Run(_ =>
    {
        var table = PatchDB.FromJson(Table(
            ("base", "base", 0), ("front", "normal", 9), ("back", "normal", 1),
            ("p_12_3", "patch", 5), ("p_12_30", "patch", 6), ("shouted", "PATCH", 7),
            ("p_12_3_a", "hd", 3), ("p_12_3_b", "dh", 4), ("p_12_3_c_d", "dh", 2), ("short_key", "dh", 8)))!;

        var pieces = table.GetPatchDict();
        // The tag is matched by case, so "PATCH" makes no piece; layer 7 is also missing from the
        // list below, as is the base.
        Assert.Equal(["p_12_3", "p_12_30"], pieces.Keys);
        Assert.Equal([1, 2, 3, 4, 5, 6, 8, 9], table.GetAllList().Select(entry => entry.layer));
        Assert.Equal("base", table.GetBaseItem()!.name);
        Assert.Equal(["p_12_3_a"], table.GetHide2DisplayPatch(pieces["p_12_3"])!.Select(entry => entry.name));
        // Companions belong to the piece named by their first three parts, so p_12_3_c_d goes to
        // p_12_3, and p_12_30 gets none although its name begins the same. They keep the table's
        // order, 4 before 2, not that of the layers.
        Assert.Equal([4, 2], table.GetDisplay2HidePatch(pieces["p_12_3"])!.Select(entry => entry.layer));
        Assert.Null(table.GetDisplay2HidePatch(pieces["p_12_30"]));
    });

    [Fact]
    public void A_table_that_cannot_be_played_is_refused() => Stage.Run(_ =>
    {
        string?[] unusable =
        [
            null, "", "{", "{}", """{"patchDict":null}""", """{"patchDict":{"p":null}}""",
            """{"patchDict":{"p":{"name":"p","pos":[1],"tag":"patch"}}}""",
            Table(("base", "base", 0), ("front", "normal", 1)),
        ];

        Assert.All(unusable, text => Assert.Null(PatchDB.FromJson(text)));
    });

    /// <summary>
    /// Names serve as keys, so a repeated one throws here.
    /// </summary>
    private static string Table(params (string Name, string Tag, int Layer)[] entries) =>
        Utility.Json.Serialize(new PatchDB
        {
            patchDict = entries.ToDictionary(
                entry => entry.Name,
                entry => new PatchData { name = entry.Name, pos = [10, 20], tag = entry.Tag, layer = entry.Layer }),
        });
}
