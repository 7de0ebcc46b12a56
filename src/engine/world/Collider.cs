/*
 * Tells a trigger collider's object which other colliders have begun or ceased to overlap it.
 * Enabled colliders register themselves in one shared list, and in late update each trigger
 * compares that list with the ones it remembers as inside. Exits are reported before entries.
 */
namespace Vexa.Engine;

/// <summary>A box of one world unit a side, tested for overlap as the camera sees it. Nothing is pushed.</summary>
public sealed class Collider : Component
{
    private static readonly List<Collider> Running = [];

    private readonly List<Collider> _inside = [];

    public bool IsTrigger { get; set; }

    private Rect Bounds => new Rect(-0.5f, -0.5f, 1, 1).Transformed(Transform.PlaneToWorld);

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    protected override void OnLateUpdate()
    {
        if (!IsTrigger)
        {
            return;
        }

        // Counts down because RemoveAt shifts the later items. A collider that has stopped running
        // no longer touches, so it leaves here too.
        for (var i = _inside.Count - 1; i >= 0; i--)
        {
            if (_inside[i] is var other && !Touches(other))
            {
                _inside.RemoveAt(i);
                GetComponent<ITriggerHandler>()?.OnTriggerExit(other);
            }
        }

        for (var i = 0; i < Running.Count; i++)
        {
            if (Running[i] is var other && Touches(other) && !_inside.Contains(other))
            {
                _inside.Add(other);
                GetComponent<ITriggerHandler>()?.OnTriggerEnter(other);
            }
        }
    }

    private bool Touches(Collider other) => other != this && other.IsRunning && Bounds.Overlaps(other.Bounds);
}
