namespace VtGame;

/// <summary>A dialog with the storage icon, an explanation and one button.</summary>
public sealed class SaveFailedPopupTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Common/SaveFailedPopup.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<SaveFailedPopup>(
        Dimmer(),
        Notice("save_failed_title", "storage-fill", SaveFailedPopup.FullTerm, "ebtn_ok", textHeight: 240));
}
