/*
 * Starts the music and opens the room on entry, keeping the sound's id so that leaving can pause
 * it before closing RoomView.
 */
namespace RudederOdu.Room;

/// <summary>The player is decorating the current room.</summary>
public sealed class ProcedureRoom : FsmState<App>
{
    private int _audioBgmId;

    public override void OnEnter(object?[] args)
    {
        _audioBgmId = App.Audio.PlaySound(RoomFeedback.Music, SoundType.BGM);
        RoomMgr.Instance.Open();
    }

    public override void OnLeave(Action? callback)
    {
        App.Audio.PauseSound(_audioBgmId, SoundType.BGM);
        App.UI.Close<RoomView>(callback);
    }
}
