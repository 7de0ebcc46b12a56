namespace Vexa.Engine;

/// <summary>Plays one of its <see cref="Clips"/> at a time on the objects below it, while it is active.</summary>
public sealed partial class ClipAnimator : Component
{
    /// <summary>The list of an animator that plays nothing; nothing is ever added to it.</summary>
    private static readonly List<Transform> NoNodes = [];

    private List<Transform> _trackNodes = NoNodes;
    private AnimationClip? _playing;
    private Action? _completed;
    private float _time;

    public List<AnimationClip> Clips { get; set; } = [];

    /// <summary>Plays the first clip whenever the object is shown.</summary>
    public bool PlaysOnEnable { get; set; }

    public bool IsPlaying => _playing is not null;

    /// <summary>The first clip of that name, or null.</summary>
    public AnimationClip? FindClip(string name)
    {
        foreach (var clip in Clips)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        return null;
    }

    /// <summary>Plays the first clip from its start.</summary>
    public void Play() => Play(Clips[0].Name);

    /// <summary>Plays a clip in place of the running one; an unknown name is logged and changes nothing.</summary>
    /// <param name="name">The clip's name.</param>
    /// <param name="completed">Runs when the clip reaches its end: never for one that loops or is cut short.</param>
    /// <param name="startShare">Where to start, as a share of the clip's length.</param>
    public void Play(string name, Action? completed = null, float startShare = 0)
    {
        if (FindClip(name) is not { } clip)
        {
            Log.Warning($"'{Transform.Path}' has no clip '{name}'.");
            return;
        }

        Stop();
        // The nodes of the playing clip's tracks, in a list lent for the playing: the strip's every cell and every
        // find's burst brings an animator of its own, and each would otherwise size a list for its first clip.
        _trackNodes = SpareLists<Transform>.Take(clip.Tracks.Count);
        foreach (var track in clip.Tracks)
        {
            _trackNodes.Add(NodeOf(track));
        }

        _playing = clip;
        _completed = completed;
        _time = clip.Length * startShare;
        Show(clip);
    }

    /// <summary>Leaves the objects as they are now.</summary>
    public void Stop()
    {
        if (_playing is not null)
        {
            SpareLists<Transform>.Give(_trackNodes);
            _trackNodes = NoNodes;
        }

        _playing = null;
        _completed = null;
    }

    protected override void OnEnable()
    {
        if (PlaysOnEnable && !IsPlaying)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnUpdate()
    {
        if (_playing is not { } clip)
        {
            return;
        }

        _time += Time.Delta;
        if (clip.Loops && clip.Length > 0)
        {
            _time %= clip.Length;
        }

        var completed = _completed;
        Show(clip);
        if (_time >= clip.Length)
        {
            Stop();
            completed?.Invoke();
        }
    }

    private Transform NodeOf(AnimationTrack track) => track.Path.Length == 0
        ? Transform
        : Transform.Find(track.Path)
            ?? throw new InvalidOperationException($"'{Transform.Path}' has no '{track.Path}'.");

    private void Show(AnimationClip clip)
    {
        // A track that hides the animator's own object stops the playing, and its list goes to the next one to play.
        var nodes = _trackNodes;
        for (var index = 0; index < clip.Tracks.Count && _playing == clip && _trackNodes == nodes; index++)
        {
            if (nodes[index].IsAlive)
            {
                clip.Tracks[index].Apply(nodes[index], clip.Tracks[index].ValueAt(_time));
            }
        }
    }
}
