/*
 * Sets up one AudioGroup per sound type and exposes its volume and mute flag as properties. The
 * properties keep nothing themselves: reading asks the group, and writing makes it update its
 * agents and the local storage. Building the groups neither creates audio sources nor reads stored
 * settings; that waits for the groups' CreateAgents and Restore methods.
 */
namespace Vexa;

// The four groups, and their settings, which are stored on every change.
public sealed partial class AudioKit
{
    /// <summary>
    /// With a single agent, claiming a channel for new music stops the track still playing; the
    /// other types overlap up to five sounds before one gives way.
    /// </summary>
    public const int BGMMaxCount = 1;
    public const int VoiceMaxCount = 5;
    public const int UIMaxCount = 5;
    public const int SceneMaxCount = 5;

    public const float DefaultBGMVolume = 1;
    public const float DefaultVoiceVolume = 1;
    public const float DefaultUIVolume = 1;
    public const float DefaultSceneVolume = 1;

    /// <summary>
    /// Settings are saved under these names, so a renamed key no longer finds what players have
    /// stored, and each must stay distinct or two groups would overwrite each other.
    /// </summary>
    public const string BGMVolumeKey = "BGM_VOLUME";
    public const string VoiceVolumeKey = "VOICE_VOLUME";
    public const string UIVolumeKey = "UI_VOLUME";
    public const string SceneVolumeKey = "SCENE_VOLUME";

    public const string BGMMuteKey = "BGM_MUTE";
    public const string VoiceMuteKey = "VOICE_MUTE";
    public const string UIMuteKey = "UI_MUTE";
    public const string SceneMuteKey = "SCENE_MUTE";

    private readonly AudioGroup _bgm =
        new(SoundType.BGM, BGMMaxCount, DefaultBGMVolume, BGMVolumeKey, BGMMuteKey);

    private readonly AudioGroup _voice =
        new(SoundType.Voice, VoiceMaxCount, DefaultVoiceVolume, VoiceVolumeKey, VoiceMuteKey);

    private readonly AudioGroup _ui =
        new(SoundType.UI, UIMaxCount, DefaultUIVolume, UIVolumeKey, UIMuteKey);

    private readonly AudioGroup _scene =
        new(SoundType.Scene, SceneMaxCount, DefaultSceneVolume, SceneVolumeKey, SceneMuteKey);

    public float BGMVolume { get => _bgm.Volume; set => _bgm.Volume = value; }

    public float VoiceVolume { get => _voice.Volume; set => _voice.Volume = value; }

    public float UIVolume { get => _ui.Volume; set => _ui.Volume = value; }

    public float SceneVolume { get => _scene.Volume; set => _scene.Volume = value; }

    public bool BGMMute { get => _bgm.Mute; set => _bgm.Mute = value; }

    public bool VoiceMute { get => _voice.Mute; set => _voice.Mute = value; }

    public bool UIMute { get => _ui.Mute; set => _ui.Mute = value; }

    public bool SceneMute { get => _scene.Mute; set => _scene.Mute = value; }
}
