namespace RudederOdu.Room;

/// <summary>Where an entry of the piece table is.</summary>
public enum RoomPatchStatus
{
    Fixed,
    Completed,
    Wait,
    Remain,
    Hide,
}

/// <summary>One picture of a room: a piece, its outline or a companion. All views of it share the record.</summary>
public sealed class RoomPatchData : IComparable<RoomPatchData>
{
    private const string PatchTag = "patch";
    private const string AutoTag = "auto";
    private const string LineTag = "line";

    public string name = "";
    public string tag = "";

    /// <summary>Lower layers are drawn first.</summary>
    public int layer;

    /// <summary>The picture's middle, in design pixels from the bottom left.</summary>
    public float[] pos = [];

    public RoomPatchStatus roomPatchStatus = RoomPatchStatus.Remain;

    /// <summary>A piece that the player unpacks and places.</summary>
    public bool IsPatch() => tag == PatchTag;

    /// <summary>A companion, which appears by itself when its piece is placed.</summary>
    public bool IsAuto() => tag == AutoTag;

    /// <summary>An outline, which shows the way while its piece is dragged.</summary>
    public bool IsLine() => tag == LineTag;

    /// <summary>What ties patch_1_1, line_1_1 and auto_1_1_a together: "1_1".</summary>
    public string GetUniqueId() => name.Split('_') is [_, var group, var number, ..] ? $"{group}_{number}" : name;

    /// <summary>The picture's place, measured from the middle of the room.</summary>
    public Vector2 GetPlace() =>
        new(pos[0] - Define.Constant.DesignWidth / 2f, pos[1] - Define.Constant.DesignHeight / 2f);

    public int CompareTo(RoomPatchData? other) => other is null ? 1 : layer.CompareTo(other.layer);
}
