/*
 * Holds a fixed number of agents and picks one for each new sound. Setting Volume or Mute passes
 * the value to the existing agents and stores it under the group's key. CreateAgents comes first,
 * since until then there is no channel to claim; Update must keep running, as it is what turns
 * ended agents free.
 */
using Vexa.Engine;

namespace Vexa;

/// <summary>The agents of one <see cref="SoundType"/>, with the stored volume and mute flag that they share.</summary>
internal sealed class AudioGroup(SoundType type, int size, float defaultVolume, string volumeKey, string muteKey)
{
    private readonly List<AudioAgent> _agents = [];

    public SoundType Type => type;

    public float Volume
    {
        get;
        set
        {
            field = value;
            foreach (var agent in _agents)
            {
                agent.SetVolume(value);
            }

            App.LocalStorage.SetData(volumeKey, value);
        }
    } = 1;

    public bool Mute
    {
        get;
        set
        {
            field = value;
            foreach (var agent in _agents)
            {
                agent.SetMute(value);
            }

            App.LocalStorage.SetFlag(muteKey, value);
        }
    }

    public void CreateAgents(SceneObject root)
    {
        while (_agents.Count < size)
        {
            _agents.Add(new AudioAgent(root, type));
        }
    }

    /// <summary>
    /// Goes through the setter, so the agents get the value and it is written back, even when it is
    /// the default.
    /// </summary>
    public void RestoreVolume() => Volume = App.LocalStorage.GetData(volumeKey, defaultVolume);

    public void RestoreMute() => Mute = App.LocalStorage.GetFlag(muteKey);

    /// <summary>
    /// An index outside the list gives null.
    /// </summary>
    public AudioAgent? AgentAt(int channel) => _agents.ElementAtOrDefault(channel);

    /// <summary>The first free agent's channel; when all are busy, the sound furthest along gives way.</summary>
    public int ClaimChannel()
    {
        // A stopped agent counts as free only after its next update.
        int free = _agents.FindIndex(agent => agent.playState == PlayState.Free);
        if (free >= 0)
        {
            return free;
        }

        // With five busy agents at 1, 4, 9, 2 and 3 seconds, the third is stopped and channel 2
        // returned. Only an empty group has no candidate.
        if (_agents.MaxBy(agent => agent.GetAudioSource().Position) is not { } furthest)
        {
            return AudioKit.NoChannel;
        }

        furthest.Stop();
        LogKit.W("强制停止播放器：" + _agents.Count);
        return _agents.IndexOf(furthest);
    }

    public void Update()
    {
        foreach (var agent in _agents)
        {
            agent.OnUpdate();
        }
    }

    public void Destroy()
    {
        _agents.ForEach(agent => agent.Destroy());
        _agents.Clear();
    }
}
