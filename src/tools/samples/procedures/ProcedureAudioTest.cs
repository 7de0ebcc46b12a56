namespace VtGame;

/// <summary>Tries the audio kit: A plays a sound.</summary>
public sealed class ProcedureAudioTest : FsmState<App>
{
    private const string Sound = "Assets/VtGame/Bundles/Audio/Sound/put.mp3";

    public override void OnUpdate()
    {
        if (Input.WasPressed(Key.A))
        {
            App.Audio.PlaySound(Sound, SoundType.UI);
        }
    }
}
