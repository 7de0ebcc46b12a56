/*
 * Plays the sounds and haptics of the rooms, with a method for each occasion. Those with a sound
 * go through Play, which builds the path and adds a haptic only when one is given.
 */
namespace RudederOdu.Room;

/// <summary>What the player hears and feels in the rooms.</summary>
internal static class RoomFeedback
{
    public const string Music = RoomAssets.Audio + "Music/room_bgm.mp3";

    public static void Unlock() => Play("common_unlock", HapticKind.MediumImpact);

    public static void Unbox() => Play("room_unboxing");

    public static void PickUp() => Play("room_rrops_drag", HapticKind.LightImpact);

    public static void Place() => Play("room_rrops_place", HapticKind.MediumImpact);

    public static void Thump() => PulseVibrationMgr.Instance.Haptic(HapticKind.MediumImpact);

    /// <summary>
    /// The name becomes a file name, so common_unlock plays Sound/common_unlock.mp3 in the audio
    /// folder and its spelling must match the file.
    /// </summary>
    private static void Play(string sound, HapticKind? haptic = null)
    {
        App.Audio.PlaySound($"{RoomAssets.Audio}Sound/{sound}.mp3", SoundType.UI);
        if (haptic is { } kind)
        {
            PulseVibrationMgr.Instance.Haptic(kind);
        }
    }
}
