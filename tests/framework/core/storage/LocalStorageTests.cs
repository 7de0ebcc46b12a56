/*
 * Checks how LocalStorageKit lays out its values and its registry of keys in Preferences, and that
 * both survive a restart. A restart is played by two Stage.Run calls that share one data folder.
 */
using Vexa;

namespace LanternVale.Tests.Framework;

public sealed class LocalStorageTests
{
    private const string RegistryKey = "STORAGE_ALL_KEYS_KEY";

    // Statics are per run, so each run opens a store of its own on first use.
    private static LocalStorageKit Store => field ??= new LocalStorageKit();

    [Fact]
    public void Values_and_their_registry_outlive_a_restart()
    {
        using var folder = new TempFolder();
        var machine = new HostOptions { DataFolder = folder.Path };
        Stage.Run(
            _ =>
            {
                Store.SetData("gone", 1);
                Store.SetData("coins", "retyped below");
                Store.SetData("volume", 0.8f);
                // Changes the type from string to int. The key keeps its first place in the
                // registry, ahead of "volume".
                Store.SetData("coins", 30);
                Store.DeleteKey("gone");
            },
            machine);

        Stage.Run(
            _ =>
            {
                Store.SetData("name", "灯");

                Assert.Equal((7, 0.8f), (Store.GetData("gone", 7), Store.GetData("volume", 0f)));
                // Stored names are the player id, an underscore and the key. No id is set here, so
                // "coins" becomes "_coins".
                Assert.Equal(30, Preferences.GetInt("_coins"));
                // "name" was added in this second run, so the registry was loaded and extended,
                // not started afresh.
                Assert.Equal("""{"coins":0,"volume":1,"name":2}""", Preferences.GetString(RegistryKey));
            },
            machine);
    }

    [Fact]
    public void An_unreadable_registry_starts_empty() => Stage.Run(_ =>
    {
        // Must precede the first use of Store, which creates the kit.
        Preferences.SetString(RegistryKey, "{");

        Store.SetData("coins", 1);

        Assert.Equal("""{"coins":0}""", Preferences.GetString(RegistryKey));
    });

    [Fact]
    public void A_player_id_hides_earlier_values_and_empty_names_are_refused() => Stage.Run(stage =>
    {
        Store.SetData("coins", 1);
        Store.SetPlayerID("ada");
        // Refused with an error, and "ada" stays in force, as the key "ada_hints" shows.
        Store.SetPlayerID("");
        Store.SetData("hints", 2);
        Store.SetData("", 3);

        // "coins" was saved under the empty id, so it is no longer found under "ada".
        Assert.Equal((false, 2), (Store.HasKey("coins"), Preferences.GetInt("ada_hints")));
        Assert.Equal(["id 为空", "key 为空"], stage.Errors);
    });
}
