namespace Vexa.Engine;

/// <summary>The load of a scene. Of those that are pending together, the highest priority goes first.</summary>
public sealed class SceneLoad : SteppedOperation
{
    private static readonly List<SceneLoad> Pending = [];

    private readonly Func<LoadedScene> _load;
    private readonly uint _priority;

    internal SceneLoad(Func<LoadedScene> load, uint priority)
    {
        _load = load;
        _priority = priority;
    }

    /// <summary>Null until the load has succeeded.</summary>
    public LoadedScene? Scene { get; private set; }

    protected override void OnStart() => Pending.Add(this);

    protected override void OnUpdate()
    {
        if (Pending.TrueForAll(other => other._priority <= _priority))
        {
            Pending.Remove(this);
            Scene = _load();
            Succeed();
        }
    }

    protected override void OnAbort() => Pending.Remove(this);
}
