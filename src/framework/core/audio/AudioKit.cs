using Vexa.Engine;

namespace Vexa;

/// <summary>
/// Plays sound assets on a fixed set of agents. A sound's channel is its agent's index within its group, and means
/// nothing in another group.
/// </summary>
public sealed partial class AudioKit
{
    /// <summary>The channel of a sound that is asked for while the kit has no agents.</summary>
    public const int NoChannel = -1;

    private const string RootName = "[Audio]";
    private const string NoSuchChannel = "不存在该channel：";
    private const string NotActive = "该音频不处于活动状态：";

    private readonly AudioGroup[] _groups;

    public AudioKit() => _groups = [_bgm, _voice, _ui, _scene];

    public void Init()
    {
        var root = new SceneObject(RootName);
        root.KeepAcrossScenes();
        if (AudioListener.Current is null)
        {
            root.AddComponent<AudioListener>();
        }

        Array.ForEach(_groups, group => group.CreateAgents(root));
        Array.ForEach(_groups, group => group.RestoreVolume());
        Array.ForEach(_groups, group => group.RestoreMute());
    }

    public void Update() => Array.ForEach(_groups, static group => group.Update());

    /// <summary>
    /// Plays the asset and returns its channel. <paramref name="onComplete"/> runs only when the sound ends by itself.
    /// </summary>
    public int PlaySound(
        string path,
        SoundType type,
        bool isLoop = false,
        Action<AudioSource>? onComplete = null,
        string? packageName = null)
    {
        var group = GroupOf(type);
        int channel = group.ClaimChannel();
        group.AgentAt(channel)?.PlaySound(path, isLoop, group.Volume, group.Mute, onComplete, packageName);
        return channel;
    }

    public void StopSound(int channel, SoundType type) => FindAgent(channel, type, NoSuchChannel)?.Stop();

    public void PauseSound(int channel, SoundType type)
    {
        if (FindAgent(channel, type, NotActive) is { playState: PlayState.Playing } agent)
        {
            agent.Pause();
        }
    }

    public void ResumeSound(int channel, SoundType type)
    {
        if (FindAgent(channel, type, NotActive) is { playState: PlayState.Pause } agent)
        {
            agent.Resume();
        }
    }

    public void Destroy() => Array.ForEach(_groups, group => group.Destroy());

    internal AudioGroup GroupOf(SoundType type)
    {
        foreach (var group in _groups)
        {
            if (group.Type == type)
            {
                return group;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(type));
    }

    private AudioAgent? FindAgent(int channel, SoundType type, string warning)
    {
        var agent = GroupOf(type).AgentAt(channel);
        if (agent is null)
        {
            LogKit.W(warning + channel);
        }

        return agent;
    }
}
