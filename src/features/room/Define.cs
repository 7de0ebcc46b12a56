/*
 * Holds the room module's fixed sizes and the strings it uses for events, local storage and remote
 * configuration, grouped in nested classes. RoomConfigMgr dispatches one of the events and keeps
 * the catalogue's generation under one of the keys, and RoomFlag builds its flags from several
 * others. A stored key must keep its text, since under a changed one nothing that an earlier run
 * saved is found.
 */
namespace RudederOdu.Room;

/// <summary>The room module's sizes, event names and keys.</summary>
public static class Define
{
    public static class Constant
    {
        public const int DesignWidth = 1080;
        public const int DesignHeight = 1296;

        public const string TutorialNone = "none";
        public const string TutorialDialog = "dialog";
        public const string TutorialClickDialog = "click_dialog";
        public const string TutorialHighLight = "high_light";
        public const string TutorialClickBtn = "click_button";
        public const string TutorialDragTo = "drag_to";
        public const string TutorialWait = "wait";
    }

    public static class Event
    {
        /// <summary>
        /// Sent after a failed load as well as a good one, so a listener has to check RoomConfigMgr
        /// for the outcome.
        /// </summary>
        public const string ROOM_CONFIG_LOAD_COMPLETE = "ROOM_CONFIG_LOAD_COMPLETE";
        public const string ROOM_INITIALIZE_COMPLETE = "ROOM_INITIALIZE_COMPLETE";
        public const string ROOM_INITIALIZE_SUCCESS = "ROOM_INITIALIZE_SUCCESS";

        // These three carry the piece's RoomPatchData.
        public const string ROOM_PATCH_START_DRAG = "ROOM_PATCH_START_DRAG";
        public const string ROOM_PATCH_END_DRAG = "ROOM_PATCH_END_DRAG";
        public const string ROOM_ONE_PATCH_COMPLETE = "ROOM_ONE_PATCH_COMPLETE";

        /// <summary>Carries the room's <see cref="RoomConfigData"/>.</summary>
        public const string ROOM_REWARD_COLLECTED = "ROOM_REWARD_COLLECTED";
    }

    public static class LocalStorage
    {
        /// <summary>
        /// Written only when a generation is set in RoomConfigMgr, and read at the next start to
        /// load the same catalogue again.
        /// </summary>
        public const string ROOM_CONFIG_GENERATION = "ROOM_CONFIG_GENERATION";
        public const string LOCAL_ROOM_CONFIG_DATA_LIST = "LOCAL_ROOM_CONFIG_DATA_LIST";
        public const string PLAYING_ROOM_LEVEL_INDEX = "PLAYING_ROOM_LEVEL_INDEX";
        public const string FIRST_UNLOCK_ROOM = "FIRST_UNLOCK_ROOM";
        public const string FIRST_UNLOCK_ROOM_GUIDE_COMPLETED = "FIRST_UNLOCK_ROOM_GUIDE_COMPLETED";
        public const string ROOM_ENTERED = "ROOM_ENTERED";
        public const string FIRST_GET_ROOM_OPEN_LEVEL = "first_get_room_open_level";

        // Prefixes of the keys that each room has for itself; see RoomFlag.
        public const string ROOM_COMPLETE_REWARD_GRANTED = "ROOM_COMPLETE_REWARD_GRANTED_";
        /// <summary>
        /// RoomFlag.Of puts an underscore of its own between prefix and asset id, so a room r1 has
        /// the key ROOM_COMPLETE_REWARD_COLLECTED__r1. Changing either underscore would forget the
        /// flags already set.
        /// </summary>
        public const string ROOM_COMPLETE_REWARD_COLLECTED = "ROOM_COMPLETE_REWARD_COLLECTED_";
        public const string ROOM_THUM_UNLOCK_ANIMATION_PLAYED = "ROOM_THUM_UNLOCK_ANIMATION_PLAYED_";
    }

    public static class RemoteConfig
    {
        public const string RELEASE_ROOM_GATEWAY_CONFIG = "release_room_gateway";
        public const string QA_ROOM_GATEWAY_CONFIG = "qa_room_gateway";
        public const string DEBUG_ROOM_GATEWAY_CONFIG = "debug_room_gateway";
    }
}
