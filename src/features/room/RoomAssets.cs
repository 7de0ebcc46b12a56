/*
 * Builds the paths and package names of the room module's files and loads a room's own assets. The
 * public loaders differ only in the file they name and go through Load, which adds the room's
 * folder and package. Asset ids become parts of paths, which is why RoomConfigMgr rejects rows
 * with unsafe names.
 */
namespace RudederOdu.Room;

/// <summary>Where the module's files are: in its packages, and on the content delivery network.</summary>
public static class RoomAssets
{
    public const string PackagePrefix = "RoomPackage_";
    public const string ThumPackagePrefix = "RoomThumPackage_";
    public const string BuiltInCatalogue = Folder + "Configs/Room.json";
    public const string Views = Folder + "Prefab/UI/";
    public const string Audio = Folder + "Audio/";

    private const string Folder = "Assets/RudederOdu/Room/Bundles/";

    /// <summary>
    /// The host comes without a slash at its end, as one is added here.
    /// </summary>
    public static string RemoteFolder(string host) => $"{host}/Room/Bundles/{Utility.Path.Platform}";

    public static string Thumbnail(string assetId, bool isFinished) =>
        $"{Folder}Art/Textures/{assetId}/{(isFinished ? "thum_complete" : "thum_start")}.png";

    public static TextFile? LoadPieceTable(RoomConfigData room) => Load<TextFile>(room, "PatchDB.json");

    public static Sprite? LoadBasePicture(RoomConfigData room) => Load<Sprite>(room, "Texture/base.png");

    /// <summary>
    /// The kind of entry picks the folder, and lines are tested first. An entry of no listed kind
    /// gives null without a load.
    /// </summary>
    public static Sprite? LoadPicture(RoomConfigData room, RoomPatchData entry) =>
        entry.IsLine() ? Load<Sprite>(room, $"Line/{entry.name}.png")
        : entry.IsPatch() || entry.IsAuto() ? Load<Sprite>(room, $"Atlas/{entry.name}.png")
        : null;

    private static T? Load<T>(RoomConfigData room, string file) where T : class =>
        App.Res.LoadAsset<T>($"{Folder}Art/Levels/{room.assetId}/{file}", RoomView.Tag, room.GetRoomPackage());
}
