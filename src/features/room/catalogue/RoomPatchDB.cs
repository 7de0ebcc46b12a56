using VtGame;

namespace RudederOdu.Room;

/// <summary>A room's piece table: every picture that lies on the empty room.</summary>
public sealed class RoomPatchDB
{
    public const string BaseName = "base";

    public Dictionary<string, RoomPatchData> patchDict = null!;

    private List<RoomPatchData> _patchSortedList = [];
    private List<RoomPatchData> _autoPatchList = [];

    /// <exception cref="InvalidDataException">The text is not a table that a room can be drawn from.</exception>
    public static RoomPatchDB Parse(string? json) => Checked(Utility.Json.Deserialize(json, TableJson.Default.RoomPatchDB));

    /// <inheritdoc cref="Parse(string?)"/>
    public static RoomPatchDB Parse(TextFile? file) =>
        Checked(Utility.Json.DeserializeUtf8(file?.Bytes, TableJson.Default.RoomPatchDB));

    private static RoomPatchDB Checked(RoomPatchDB? read)
    {
        if (read is not { patchDict: not null } table
            || table.patchDict.Any(pair => pair.Value is not { pos.Length: >= 2 } entry || entry.name != pair.Key))
        {
            throw new InvalidDataException("The room's piece table is missing or damaged.");
        }

        table.ConvertToList();
        return table;
    }

    public void ConvertToList()
    {
        _patchSortedList = [.. patchDict.Values.Order()];
        _autoPatchList = [.. patchDict.Values.Where(entry => entry.IsAuto())];
    }

    /// <summary>Every entry, from the back of the room to its front.</summary>
    public List<RoomPatchData> GetPatchSortedList() => _patchSortedList;

    public RoomPatchData? GetPatchData(string patchName) => patchDict.GetValueOrDefault(patchName);

    /// <summary>The companions of a piece; other entries have none.</summary>
    public List<RoomPatchData> GetRelativeRoomPatchDatas(RoomPatchData entry) =>
        entry.IsPatch() ? _autoPatchList.FindAll(companion => companion.GetUniqueId() == entry.GetUniqueId()) : [];
}
