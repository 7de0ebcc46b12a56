namespace Vexa.Engine;

public sealed partial class RecyclingList
{
    /// <summary>How far beyond the item a snap aims, in pixels, so that it arrives in its time.</summary>
    private const float ArrivalPixels = 2;

    private SnapSettings? _snap;
    private int? _snapTarget;
    private float _snapVelocity;
    private float _wheelNotches;
    private bool _wasDragged;

    /// <summary>Raised when the player starts to drag the list.</summary>
    public event Action? DragBegan
    {
        add => ScrollView.DragBegan += value;
        remove => ScrollView.DragBegan -= value;
    }

    /// <summary>Raised when the player lets go; a handler may choose where to go with <see cref="SnapTo"/>.</summary>
    public event Action? DragEnded
    {
        add => ScrollView.DragEnded += value;
        remove => ScrollView.DragEnded -= value;
    }

    public event Action<RecyclingList, RecyclingItem>? NearestChanged;

    /// <summary>Raised when a snap has arrived. A jump by <see cref="MoveTo"/> is no snap.</summary>
    public event Action<RecyclingList, RecyclingItem>? SnapFinished;

    /// <summary>The item that is nearest to standing at the viewport's start; -1 in an empty list.</summary>
    public int NearestIndex { get; private set; } = -1;

    /// <summary>Glides to an item; an index beyond either end means the item at that end.</summary>
    public void SnapTo(int index)
    {
        if (_snapTarget is null)
        {
            _snapVelocity = Vector2.Dot(ScrollView.Velocity, Forward);
        }

        _snapTarget = ClampIndex(index);
        _wasDragged = false;
        ScrollView.StopMovement();
    }

    public void ClearSnap()
    {
        _snapTarget = null;
        _wasDragged = false;
    }

    public override void MoveTo(int index, float offset = 0)
    {
        ClearSnap();
        base.MoveTo(index, offset);
    }

    protected override void OnUpdate()
    {
        if (ScrollView.IsDragging)
        {
            _snapTarget = null;
            _wasDragged = true;
            return;
        }

        if (_wasDragged && ScrollView.Velocity.Length() < _snap?.VelocityThreshold)
        {
            SnapTo(NearestIndex);
        }

        if (_snapTarget is { } target)
        {
            GlideTo(ClampIndex(target), _snap ?? SnapSettings.Default);
        }
    }

    private void PrepareSnapping(SnapSettings? snap)
    {
        _snap = snap;
        NearestIndex = -1;
        ScrollView.WheelHandler = snap is null ? null : StepByWheel;
    }

    private void GlideTo(int index, SnapSettings snap)
    {
        var goal = Math.Clamp(StartOf(index) - PaddingStart, 0, MaxOffset);
        var rate = 2 / snap.SmoothTime;

        // A spring that aims at the item itself creeps over its last pixels for as long as it took for the rest of the
        // way, and the list arrives only long after it looks still. Aimed a little beyond, it follows the same curve
        // to the eye and reaches the item moving by about a pixel a frame.
        var toGo = Offset - goal;
        var beyond = MathF.Sign(toGo) * ArrivalPixels / (GetComponentInParent<Canvas>()?.ScaleFactor ?? 1);
        (var distance, _snapVelocity) = ScrollAxis.Spring(toGo + beyond, _snapVelocity, rate, Time.UnscaledDelta);
        distance -= beyond;

        // A hard flick would carry the spring past the item and show a strip of the next one.
        var hasArrived = MathF.Abs(distance) <= snap.FinishThreshold || distance * toGo <= 0;
        ScrollView.StopMovement();
        Offset = hasArrived ? goal : goal + distance;
        if (hasArrived)
        {
            ClearSnap();
            Fill(index);
            if (GetShownItem(index) is { } item)
            {
                SnapFinished?.Invoke(this, item);
            }
        }
    }

    /// <summary>One item for each whole notch; touchpads send fractions.</summary>
    private void StepByWheel(float notches)
    {
        _wheelNotches += notches;
        var steps = (int)_wheelNotches;
        _wheelNotches -= steps;
        var current = _snapTarget ?? NearestIndex;
        if (ClampIndex(current - steps) != current)
        {
            SnapTo(current - steps);
        }
    }

    private void FindNearest()
    {
        var mark = Offset + PaddingStart;
        RecyclingItem? nearest = null;
        foreach (var item in Shown)
        {
            if (nearest is null || MathF.Abs(item.Start - mark) < MathF.Abs(nearest.Start - mark))
            {
                nearest = item;
            }
        }

        var previous = NearestIndex;
        NearestIndex = nearest?.Index ?? -1;
        if (nearest is not null && NearestIndex != previous)
        {
            NearestChanged?.Invoke(this, nearest);
        }
    }
}
