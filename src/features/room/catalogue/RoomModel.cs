namespace RudederOdu.Room;

/// <summary>A room's catalogue record together with its piece table.</summary>
public sealed class RoomModel(RoomConfigData roomConfigData)
{
    private RoomPatchDB? _roomPatchDB;

    public RoomConfigData GetRoomConfigData() => roomConfigData;

    /// <summary>Null until it has been parsed.</summary>
    public RoomPatchDB? GetRoomPatchDB() => _roomPatchDB;

    /// <summary>Reads the table from the room's package, which must have been downloaded.</summary>
    public Task<RoomPatchDB> ParseRoomPatchConfig() =>
        Task.FromResult(_roomPatchDB = RoomPatchDB.Parse(RoomAssets.LoadPieceTable(roomConfigData)));
}
