using Newtonsoft.Json.Linq;
using RudederOdu.Room;

namespace LanternVale.Tests;

/// <summary>Variations of the shipped room catalogue, in which every room offers to place all its pieces.</summary>
public static class RoomCatalogue
{
    private const int PriceColumn = 3;

    private const string Gateway =
        """{ "enable": true, "room_db_generation": "own", "room_open_level": 4, "one_key_complete_level": 1 }""";

    public static JArray Shipped() =>
        JArray.Parse(File.ReadAllText(Repository.Artifact("cdn", "Room", "Bundles", "Android", "Room.json")));

    public static GameOptions Priced(int price)
    {
        var rows = Shipped();
        foreach (var row in rows)
        {
            row[PriceColumn] = $"{price}";
        }

        return Cached(rows.ToString());
    }

    /// <summary>A game whose remote record names a generation of which it has this text in its cache.</summary>
    public static GameOptions Cached(string catalogue) => new()
    {
        Remote = { [Define.RemoteConfig.RELEASE_ROOM_GATEWAY_CONFIG] = Gateway },
        BeforeStart = _ =>
            SafeFile.WriteAllText(Path.Combine(FrameLoop.Host.Folders.Data, "Config", "Room_own.json"), catalogue),
    };
}
