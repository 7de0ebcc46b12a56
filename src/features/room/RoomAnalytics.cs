/*
 * Turns what happens in the rooms into analytics events, one method to an event, so that names and
 * parameter keys stay in one place. The methods keep no state: they report the room, piece or step
 * as it is when they are called. The two failure methods also log the exception, which the event
 * itself does not carry.
 */
using Third;

namespace RudederOdu.Room;

/// <summary>The events that the room module reports.</summary>
internal static class RoomAnalytics
{
    private const string LevelName = "level_name";
    private const string Step = "step";
    private const string TutorialId = "tutorial_id";

    public static void SetCurrentRoom(int level) => Analytics.SetUserProperty("room_currentlv", $"{level}");

    /// <summary>
    /// The level_name parameter carries the room's asset id, not its translated name or its row
    /// number.
    /// </summary>
    public static void RoomOpened(RoomConfigData room) =>
        Analytics.Track("roomlevel_open", new() { [LevelName] = room.assetId });

    public static void RoomFinished(RoomConfigData room) =>
        Analytics.Track("room_lvend", new() { [LevelName] = room.assetId });

    /// <summary>
    /// The price is that of a single piece, so a purchase of several needs a call for each. The
    /// balance is sent as the caller gives it.
    /// </summary>
    public static void PieceBought(RoomConfigData room, int balance) => VtGame.AnalyticsMgr.Instance
        .SpendVirtualCurrency("room_patch_popup", "room_token", room.assetId, room.price, balance);

    /// <summary>
    /// The step is the completed count at the time of the call. With three pieces placed, a fourth
    /// is reported as step 4 only if it has been moved to the completed list first.
    /// </summary>
    public static void PiecePlaced(RoomConfigData room, RoomPatchData piece) => Analytics.Track(
        "room_item", new() { [LevelName] = room.assetId, [Step] = room.CompletedCount, ["item_id"] = piece.name });

    public static void RewardClaimed(RoomConfigData room, string source, bool isDouble, int amount) => Analytics.Track(
        "room_rewardclaim",
        new()
        {
            [LevelName] = room.assetId,
            ["source"] = source,
            ["claimoption"] = isDouble ? "mutli" : "regular",
            ["claim_num"] = amount,
        });

    public static void CreationFailed(RoomConfigData room, RoomPatchData piece, int step, Exception exception)
    {
        Analytics.Track(
            "room_patch_create_error",
            new() { [LevelName] = room.assetId, ["patch_name"] = piece.name, [Step] = step });
        ThirdSDK.LogException(exception);
    }

    /// <summary>
    /// No room is passed, so the step is all that places the failure.
    /// </summary>
    public static void RevealFailed(int step, Exception exception)
    {
        Analytics.Track("patch_matched_error", new() { [Step] = step });
        ThirdSDK.LogException(exception);
    }

    public static void TutorialStepBegan(int step) =>
        Analytics.Track("tutorial_start", new() { [TutorialId] = step, [Step] = step });

    public static void TutorialStepEnded(int step) =>
        Analytics.Track("tutorial_end", new() { [TutorialId] = step, [Step] = step });

    public static void TutorialSkipped(int step) =>
        Analytics.Track("tutorial_skip_room", new() { [TutorialId] = step });
}
