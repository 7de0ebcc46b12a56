namespace VtGame;

/// <summary>A dialog with the restore icon, an explanation and one button.</summary>
public sealed class ProgressRestoredPopupTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Common/ProgressRestoredPopup.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<ProgressRestoredPopup>(
        Dimmer(),
        Notice("restored_title", "history-fill", "restored_text", "ebtn_ok"));
}
