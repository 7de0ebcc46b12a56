namespace RudederOdu.Room;

/// <summary>One room of the catalogue. Its public fields are what the list of played rooms stores.</summary>
public sealed partial class RoomConfigData
{
    public string assetId = "";
    public string assetGeneration = "";
    public string thumGeneration = "";

    /// <summary>The term of the room's name.</summary>
    public string name = "";

    /// <summary>What one piece costs.</summary>
    public int price;

    public string tags = "";
    public int reward1_num;

    /// <summary>The room's row in the catalogue that it came from, counted from 1.</summary>
    public int level;

    public string GetRoomPackage() => RoomAssets.PackagePrefix + assetId;

    public string GetThumPackage() => RoomAssets.ThumPackagePrefix + assetId;

    public string GetName() => App.Loc.Translate(name) is { Length: > 0 } text ? text : name?.Replace("_", "") ?? "";

    /// <summary>Whether the id and the generations, which come from outside, are fit to be parts of paths.</summary>
    public bool HasSafeNames() =>
        SafeName.IsValid(assetId) && SafeName.IsValid(assetGeneration) && SafeName.IsValid(thumGeneration);
}
