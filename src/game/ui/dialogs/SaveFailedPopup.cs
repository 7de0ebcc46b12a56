using RudederOdu.Room;
using RoomEvent = RudederOdu.Room.Define.Event;

namespace VtGame;

/// <summary>
/// Tells the player that progress cannot be saved, and why so far as it can be told: until there is room for it on
/// the device, or until the game may write to its folder. It lies above the other popups, as a gift or a reward that
/// opens after it would otherwise hide it, and with it the word that what it gives is not yet kept.
/// </summary>
[UIView(UILayer.TopLayer, SaveFailedPopupTemplate.Path, hideWhenRemove: false)]
public sealed class SaveFailedPopup : NoticePopup
{
    public const string FullTerm = "save_failed_text";
    public const string ReadOnlyTerm = "save_failed_text_read_only";
    public const string OtherTerm = "save_failed_text_other";

    [Bound] private LocalisedText txt_content = null!;

    /// <summary>
    /// From now on, opens whenever saving starts to fail, and whenever a room gains a furnishing or gives its reward
    /// while what is saved waits in memory.
    /// </summary>
    public static void Watch()
    {
        ProgressSaving.Failed += Show;

        // A start on a full disk has failed to save before anyone watched.
        if (ProgressSaving.IsFailing)
        {
            Show();
        }

        App.Event.AddEvent<RoomPatchData>(RoomEvent.ROOM_ONE_PATCH_COMPLETE, _ => ShowUnlessSaved());
        App.Event.AddEvent<RoomConfigData>(RoomEvent.ROOM_REWARD_COLLECTED, _ => ShowUnlessSaved());
    }

    /// <summary>
    /// Saves what waits, and opens unless all of it is now on the disk: for the moment that the player gains
    /// something, which would otherwise be shown as kept while it is only in memory.
    /// </summary>
    public static void ShowUnlessSaved()
    {
        if (!ProgressSaving.SaveNow())
        {
            Show();
        }
    }

    /// <summary>Opens unless it is open already.</summary>
    public static void Show()
    {
        if (App.UI.GetUI<SaveFailedPopup>() is null)
        {
            App.UI.OpenSync<SaveFailedPopup>();
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        txt_content.Term = DiskRefusal.Latest switch
        {
            WriteRefusal.Full => FullTerm,
            WriteRefusal.ReadOnly => ReadOnlyTerm,
            _ => OtherTerm,
        };
    }
}
