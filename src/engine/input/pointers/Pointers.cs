namespace Vexa.Engine;

/// <summary>Turns touches into the down, up, click and drag events of the objects under them.</summary>
public static class Pointers
{
    /// <summary>How far a press must move, in pixels, to become a drag.</summary>
    public const float DragThreshold = 10;

    /// <summary>As long as desktops wait for the second click of a double click.</summary>
    private const double DoubleClickSeconds = 0.5;

    private static readonly Dictionary<long, PointerEvent> Presses = [];

    // A level is played tap after tap, and a press that has ended is the next one's: no handler keeps it longer, as
    // a scroll view lets go of the press that drags it when the drag ends or the view is turned off. The stack holds
    // at most as many presses as fingers were ever down at once.
    private static readonly Stack<PointerEvent> SparePresses = new();
    private static LastClick _lastClick;

    /// <summary>
    /// Raised for every press before its handlers, also one that hits nothing. A press is lent: keep it only until its
    /// up or end-drag.
    /// </summary>
    public static event Action<PointerEvent>? Pressed;

    /// <summary>The nearest object at or above <paramref name="start"/> with a running handler of that kind.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class =>
        start is null || start.GetRunning<T>() is not null
            ? start
            : FindHandler<T>(start.Transform.Parent?.SceneObject);

    /// <summary>Calls every running handler of that kind on one object.</summary>
    public static void Send<T>(SceneObject? target, PointerEvent pointer, Action<T, PointerEvent> call) where T : class
    {
        for (var i = 0; i < target?.Components.Count; i++)
        {
            if (target.Components[i] is T handler and Component { IsRunning: true })
            {
                Log.Guard((call, handler, pointer), static state => state.call(state.handler, state.pointer));
            }
        }
    }

    /// <summary>
    /// Tells of a target that went away by itself, so that a press aimed at it a moment too late does not reach what
    /// lay behind it.
    /// </summary>
    public static void Vacate(SceneObject target)
    {
        var camera = target.GetComponentInChildren<Graphic>(includeInactive: true)?.Context.Camera;
        var place = camera?.WorldToScreen(target.Transform.Position) ?? target.Transform.Position.AsVector2();
        _lastClick = new LastClick(target, place, camera, Time.RealSinceStart);
    }

    internal static void Process(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            Press(touch);
            return;
        }

        var pointer = Presses[touch.Finger];
        Move(pointer, touch.Position);
        if (touch.IsOver)
        {
            Presses.Remove(touch.Finger);
            Release(pointer, mayClick: touch.Phase == TouchPhase.Ended);
            pointer.Clear();
            SparePresses.Push(pointer);
        }
    }

    internal static bool TryScroll(Vector2 position, float notches)
    {
        var hit = GraphicRaycaster.Raycast(position);
        if (FindHandler<IScrollHandler>(hit?.SceneObject) is not { } target)
        {
            return false;
        }

        var pointer = new PointerEvent
        {
            Position = position,
            Notches = notches,
            Hit = hit!.SceneObject,
            Camera = hit.Context.Camera,
        };
        Send<IScrollHandler>(target, pointer, static (handler, pointer) => handler.OnScroll(pointer));
        return true;
    }

    private static void Press(Touch touch)
    {
        var graphic = IsStrayRepeat(touch.Position) ? null : GraphicRaycaster.Raycast(touch.Position);
        var hit = graphic?.SceneObject;
        var clickTarget = FindHandler<IPointerClickHandler>(hit);
        var pointer = Presses[touch.Finger] = SparePresses.TryPop(out var spare) ? spare : new PointerEvent();
        pointer.Begin(
            touch.Finger,
            touch.Position,
            graphic?.Context.Camera,
            hit,
            pressTarget: FindHandler<IPointerDownHandler>(hit) ?? clickTarget,
            clickTarget,
            dragTarget: FindHandler<IDragHandler>(hit));
        Log.Guard(pointer, static pointer => Pressed?.Invoke(pointer));
        Send<IPointerDownHandler>(pointer.PressTarget, pointer, static (handler, p) => handler.OnPointerDown(p));
    }

    // When a click has taken its own button away, at once, while held or as it faded, the second half of a double
    // click there was meant for that button and not for what lay behind it.
    private static bool IsStrayRepeat(Vector2 position) =>
        _lastClick is { Target: { ActiveInHierarchy: false } target }
        && Time.RealSinceStart - _lastClick.Time < DoubleClickSeconds
        && (target.IsAlive
            ? target.Transform.ContainsScreenPoint(position, _lastClick.Camera)
            : Vector2.Distance(position, _lastClick.Position) < DragThreshold);

    private static void Move(PointerEvent pointer, Vector2 position)
    {
        (pointer.Delta, pointer.Position) = (position - pointer.Position, position);
        if (pointer.DragTarget is null || pointer.Delta == Vector2.Zero)
        {
            return;
        }

        if (!pointer.IsDragging && Vector2.Distance(position, pointer.PressPosition) >= DragThreshold)
        {
            BeginDrag(pointer);
        }

        if (pointer.IsDragging)
        {
            Send<IDragHandler>(pointer.DragTarget, pointer, static (handler, p) => handler.OnDrag(p));
        }
    }

    private static void BeginDrag(PointerEvent pointer)
    {
        pointer.IsDragging = true;
        SceneObject? told;
        do
        {
            told = pointer.DragTarget;
            Send<IBeginDragHandler>(told, pointer, static (handler, p) => handler.OnBeginDrag(p));
        }
        while (pointer.DragTarget != told);

        // The press has become someone else's drag, as when a list is pulled by one of its buttons.
        if (pointer.PressTarget != pointer.DragTarget)
        {
            SendUp(pointer);
            (pointer.PressTarget, pointer.ClickTarget) = (null, null);
        }
    }

    private static void Release(PointerEvent pointer, bool mayClick)
    {
        pointer.Hit = GraphicRaycaster.Raycast(pointer.Position)?.SceneObject;
        var clicks = mayClick && FindHandler<IPointerClickHandler>(pointer.Hit) == pointer.ClickTarget;
        SendUp(pointer);
        if (clicks && pointer.ClickTarget is not null)
        {
            Remember(pointer);
            Send<IPointerClickHandler>(pointer.ClickTarget, pointer, static (handler, p) => handler.OnPointerClick(p));
        }
        else if (pointer.ClickTarget is { ActiveInHierarchy: false })
        {
            // The button went away under the finger: the press was its own, and so is a quick second one.
            Remember(pointer);
        }

        if (pointer.IsDragging)
        {
            Send<IEndDragHandler>(pointer.DragTarget, pointer, static (handler, p) => handler.OnEndDrag(p));
        }
    }

    private static void Remember(PointerEvent pointer) =>
        _lastClick = new LastClick(pointer.ClickTarget, pointer.Position, pointer.Camera, Time.RealSinceStart);

    private static void SendUp(PointerEvent pointer) =>
        Send<IPointerUpHandler>(pointer.PressTarget, pointer, static (handler, p) => handler.OnPointerUp(p));

    /// <summary>What the last click was on, where and when.</summary>
    private readonly record struct LastClick(SceneObject? Target, Vector2 Position, Camera? Camera, double Time);
}
