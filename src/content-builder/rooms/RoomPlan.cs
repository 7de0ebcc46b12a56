using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace LanternVale.ContentBuilder;

/// <summary>One line of the room list.</summary>
/// <param name="AssetId">Names the room's drawing, packages and asset folders.</param>
/// <param name="Name">The term of the name that players see.</param>
/// <param name="Price">Coins for each furnishing.</param>
/// <param name="Reward">Hints for finishing the room.</param>
internal sealed partial record RoomPlan(string AssetId, string Name, int Price, int Reward)
{
    private const string Art = "Assets/RudederOdu/Room/Bundles/Art";

    public string PictureFolder => $"{Art}/Levels/{AssetId}";

    public string ThumbnailFolder => $"{Art}/Textures/{AssetId}";

    /// <summary>Reads the list, which is in the order of play.</summary>
    public static List<RoomPlan> ReadAll(string file)
    {
        try
        {
            var rooms = JsonConvert.DeserializeObject<List<RoomPlan>>(File.ReadAllText(file)) ?? [];
            return rooms.All(room => room is { AssetId: not null, Name: not null } && PlainId().IsMatch(room.AssetId))
                ? rooms
                : throw new ContentException(file, "A room needs a name, and an asset id such as 20001_parlour.");
        }
        catch (JsonException problem)
        {
            throw new ContentException(file, problem.Message);
        }
    }

    [GeneratedRegex("^[0-9]+_[a-z_]+$")]
    private static partial Regex PlainId();
}
