namespace Vexa.Engine;

/// <summary>
/// Lets the player move <see cref="Content"/> within its parent, the viewport, by dragging or with the wheel. Let go,
/// the content glides on; pulled beyond an end, it springs back.
/// </summary>
public partial class ScrollView : Component
{
    /// <summary>How quickly the measured velocity follows the finger.</summary>
    private const float VelocityResponse = 20;

    private const float WheelGlideRate = 16;

    private Vector2 _lastPosition;
    private (Vector2 Position, Vector2 ContentSize, Vector2 ViewSize) _reported;

    /// <summary>Raised with the normalised position at the end of each frame in which the content moved.</summary>
    public event Action<Vector2>? Scrolled;

    /// <summary>Raised before <see cref="Scrolled"/>, for the component that fills the content.</summary>
    internal event Action? Moved;

    public Transform Content { get; set; } = null!;

    public Transform Viewport => Content.Parent!;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>When false, the content stops dead at its ends.</summary>
    public bool IsElastic { get; set; } = true;

    /// <summary>The content's speed in the viewport's units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>(0, 0) while the content's bottom left corner is in view, (1, 1) while its top right is.</summary>
    public Vector2 NormalizedPosition => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(Axis.Horizontal);
        set => SetNormalized(Axis.Horizontal, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(Axis.Vertical);
        set => SetNormalized(Axis.Vertical, value);
    }

    public bool ScrollsAlong(Axis axis) => axis == Axis.Horizontal ? Horizontal : Vertical;

    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        _wheelWay = Vector2.Zero;
    }

    public void RemoveScrollListeners() => Scrolled = null;

    /// <summary>Moves the content without it counting as motion, for when its children moved the other way.</summary>
    internal void Shift(Vector2 distance)
    {
        Content.AnchoredPosition += distance;
        _lastPosition += distance;
        _pull += distance;
    }

    /// <summary>Made once, as a list is enabled and disabled each time its view opens and closes.</summary>
    private Action<PointerEvent> GlideCatcher => field ??= CatchGlide;

    protected override void OnEnable() => Pointers.Pressed += GlideCatcher;

    protected override void OnDisable()
    {
        Pointers.Pressed -= GlideCatcher;
        _drag = null;
        StopMovement();
    }

    protected override void OnLateUpdate()
    {
        if (Content is not { IsAlive: true })
        {
            return;
        }

        var seconds = Time.UnscaledDelta;
        if (!IsDragging)
        {
            Coast(Axis.Horizontal, seconds);
            Coast(Axis.Vertical, seconds);
        }
        else if (seconds > 0)
        {
            var measured = (Content.AnchoredPosition - _lastPosition) / seconds;
            Velocity = Vector2.Lerp(measured, Velocity, MathF.Exp(-VelocityResponse * seconds));
        }

        _lastPosition = Content.AnchoredPosition;
        ReportChange();
    }

    private void Coast(Axis axis, float seconds)
    {
        if (!ScrollsAlong(axis))
        {
            return;
        }

        var index = (int)axis;
        var limits = LimitsAlong(axis);
        var (position, velocity) = limits.Coast(Content.AnchoredPosition[index], Velocity[index], seconds, IsElastic);
        if (_wheelWay[index] != 0)
        {
            var left = MathF.Abs(_wheelWay[index]) < 1 ? 0 : _wheelWay[index] * MathF.Exp(-WheelGlideRate * seconds);
            position = limits.Clamp(position + _wheelWay[index] - left);
            _wheelWay[index] = left;
        }

        Velocity = Velocity.WithElement(index, velocity);
        MoveContent(axis, position);
    }

    private void ReportChange()
    {
        var state = (Content.AnchoredPosition, Content.Size, Viewport.Size);
        if (state != _reported)
        {
            _reported = state;
            Moved?.Invoke();
            Scrolled?.Invoke(NormalizedPosition);
        }
    }

    /// <summary>Content too small to scroll has one place to rest: where its pivot says.</summary>
    private ScrollAxis LimitsAlong(Axis axis)
    {
        var index = (int)axis;
        var pivot = Content.Pivot[index];
        var view = Viewport.Size[index];
        var rest = view * (pivot - float.Lerp(Content.AnchorMin[index], Content.AnchorMax[index], pivot));
        var excess = MathF.Max(Content.Size[index] * MathF.Abs(Content.LocalScale[index]) - view, 0);
        return new ScrollAxis(rest - excess * (1 - pivot), rest + excess * pivot, view);
    }

    private float GetNormalized(Axis axis)
    {
        var limits = LimitsAlong(axis);
        var atStart = axis == Axis.Horizontal ? 0 : 1;
        return limits.Range > 0 ? (limits.Max - Content.AnchoredPosition[(int)axis]) / limits.Range : atStart;
    }

    private void SetNormalized(Axis axis, float value)
    {
        var limits = LimitsAlong(axis);
        var goal = limits.Max - value * limits.Range;
        StopMovement();
        Shift(Vector2.Zero.WithElement((int)axis, goal - Content.AnchoredPosition[(int)axis]));
    }

    private void MoveContent(Axis axis, float position) =>
        Content.AnchoredPosition = Content.AnchoredPosition.WithElement((int)axis, position);
}
