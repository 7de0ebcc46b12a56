namespace Vexa.Engine;

public partial class ScrollView : IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float WayPerNotch = 240;

    /// <summary>A press on content that glides faster than this only stops it; it does not click.</summary>
    private const float CatchSpeed = 250;

    private PointerEvent? _drag;

    /// <summary>Where the finger would have the content if its ends did not resist.</summary>
    private Vector2 _pull;

    /// <summary>What is left of the way that the wheel has asked for.</summary>
    private Vector2 _wheelWay;

    public event Action? DragBegan;

    public event Action? DragEnded;

    public bool IsDragging => _drag is not null;

    /// <summary>When set, it gets the wheel's notches and the content is not moved by them.</summary>
    internal Action<float>? WheelHandler { get; set; }

    /// <summary>A drag across this view's direction is handed to a view around it that scrolls that way.</summary>
    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        var way = Vector2.Abs(pointer.Position - pointer.PressPosition);
        var axis = way.X > way.Y ? Axis.Horizontal : Axis.Vertical;
        if (!ScrollsAlong(axis) && OuterViewAlong(axis) is { } outer)
        {
            pointer.DragTarget = outer.SceneObject;
        }
        else if (!IsDragging)
        {
            _drag = pointer;
            _lastPosition = Content.AnchoredPosition;
            _pull = new Vector2(
                LimitsAlong(Axis.Horizontal).PullFor(_lastPosition.X),
                LimitsAlong(Axis.Vertical).PullFor(_lastPosition.Y));
            StopMovement();
            DragBegan?.Invoke();
        }
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (pointer == _drag)
        {
            _pull += Viewport.ScreenToLocal(pointer.Position, pointer.Camera)
                - Viewport.ScreenToLocal(pointer.Position - pointer.Delta, pointer.Camera);
            FollowPull(Axis.Horizontal);
            FollowPull(Axis.Vertical);
        }
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (pointer == _drag)
        {
            _drag = null;
            DragEnded?.Invoke();
        }
    }

    /// <summary>The wheel scrolls sideways only where nothing around it scrolls up and down.</summary>
    public virtual void OnScroll(PointerEvent pointer)
    {
        if (IsDragging)
        {
            return;
        }

        if (!Vertical && OuterViewAlong(Axis.Vertical) is { } outer)
        {
            outer.OnScroll(pointer);
        }
        else if (WheelHandler is not null)
        {
            WheelHandler(pointer.Notches);
        }
        else
        {
            var axis = Vertical ? Axis.Vertical : Axis.Horizontal;
            var index = (int)axis;
            var position = Content.AnchoredPosition[index];
            var goal = position + _wheelWay[index] + pointer.Notches * (Vertical ? -WayPerNotch : WayPerNotch);
            _wheelWay[index] = LimitsAlong(axis).Clamp(goal) - position;
            Velocity = Vector2.Zero;
        }
    }

    private void FollowPull(Axis axis)
    {
        if (ScrollsAlong(axis))
        {
            var limits = LimitsAlong(axis);
            MoveContent(axis, IsElastic ? limits.Stretched(_pull[(int)axis]) : limits.Clamp(_pull[(int)axis]));
        }
    }

    private void CatchGlide(PointerEvent pointer)
    {
        if (IsDragging || pointer.Hit?.Transform.IsChildOf(Transform) != true)
        {
            return;
        }

        if (Velocity.Length() > CatchSpeed)
        {
            pointer.ClickTarget = null;
        }

        StopMovement();
    }

    private ScrollView? OuterViewAlong(Axis axis)
    {
        var outer = Transform.Parent?.GetComponentInParent<ScrollView>();
        return outer is null || (outer.IsRunning && outer.ScrollsAlong(axis)) ? outer : outer.OuterViewAlong(axis);
    }
}
