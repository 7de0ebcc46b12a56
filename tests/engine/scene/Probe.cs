/*
 * Records the lifecycle hooks of components as words such as "a.wake", in one list for all probes,
 * so that a test can compare their order across objects. Hooks add to the list through Note, and
 * Take reads and empties it.
 */
namespace LanternVale.Tests.Engine;

/// <summary>Writes down the hooks that reach it.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// Being static, it keeps its entries until Take clears them, whichever object wrote them.
    /// </summary>
    public static readonly List<string> Calls = [];

    /// <summary>
    /// Target and Targets give a copied object one reference and a list of references to carry
    /// over.
    /// </summary>
    public Transform? Target;
    public List<Transform> Targets = [];

    public bool FailsToUpdate { get; set; }

    /// <summary>The calls since this was last asked.</summary>
    public static string Take()
    {
        var calls = string.Join(' ', Calls);
        Calls.Clear();
        return calls;
    }

    protected override void OnWake() => Note("wake");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    /// <summary>
    /// The throw happens while the argument is worked out, before Note is entered, so a failing
    /// update leaves no entry.
    /// </summary>
    protected override void OnUpdate() => Note(FailsToUpdate ? throw new InvalidOperationException() : "update");

    protected override void OnLateUpdate() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    protected override void OnPause(bool paused) => Note(paused ? "pause" : "resume");

    private void Note(string hook) => Calls.Add($"{Name}.{hook}");
}
