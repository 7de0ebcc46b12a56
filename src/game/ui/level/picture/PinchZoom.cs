namespace VtGame;

/// <summary>Pans and zooms the level picture. Holding still on it zooms in on that spot, or back out.</summary>
public sealed class PinchZoom : Vexa.PinchZoom
{
    /// <summary>Reads the long press from the mouse button rather than from touches, when the base does.</summary>
    public bool isLongPressZoom;

    /// <summary>How many pixels a press may move and still count as held.</summary>
    public float longPressMoveThreshold = 10;

    /// <summary>
    /// What the frame shows. In a wide window it is narrower than the frame, whose margins are empty.
    /// </summary>
    public Transform picture = null!;

    private const double LongPressSeconds = 1;
    private const int ZoomSteps = 20;
    private const int ZoomStepMilliseconds = 10;
    private const float ZoomPerStep = 1.05f;

    private double? _longPressStartTime;
    private Vector2 _longPressStartPos;

    /// <summary>The press has moved too far, or has already fired.</summary>
    private bool _longPressCancelled;

    /// <summary>The picture was already being dragged when the press was taken up, so it is no hold.</summary>
    private bool _longPressStartedInDrag;

    private readonly ReusableCancellation _cancellationTokenSource = new();

    public void SetLongPressZoom(bool isOn) => isLongPressZoom = isOn;

    public override void CancelPinchZoom()
    {
        base.CancelPinchZoom();
        _cancellationTokenSource.Cancel();
    }

    protected override Vector2 PanRange(Vector2 scale) =>
        Vector2.Max(picture.Size * picture.LocalScale.AsVector2() * scale - target.Parent!.Size, Vector2.Zero) / 2;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!_isLockZoom)
        {
            UpdateLongPressZoom();
        }
    }

    // The release of a press that is going on now would go unseen, and the next one would seem long at once.
    protected override void OnDisable()
    {
        base.OnDisable();
        ResetLongPressState();
    }

    private void UpdateLongPressZoom()
    {
        if (HeldPoint() is not { } point || !IsWithinReach(point))
        {
            ResetLongPressState();
            return;
        }

        var view = App.UI.GetUI<GameView>();
        if (_longPressStartTime is null || Input.WasPointerPressed)
        {
            (_longPressStartTime, _longPressStartPos, _longPressCancelled) = (Time.RealSinceStart, point, false);
            _longPressStartedInDrag = view?.IsDragging() == true;
        }

        // The picture's drag flag rises at a drift that a hold is still allowed, so within the threshold only a drag
        // that was going on before the press counts.
        _longPressCancelled |= Vector2.Distance(_longPressStartPos, point) > longPressMoveThreshold;
        var isDue = !_longPressCancelled && Time.RealSinceStart - _longPressStartTime >= LongPressSeconds;
        if (isDue && view is not null && !_longPressStartedInDrag)
        {
            _longPressCancelled = true;
            ToggleZoom(view, point);
        }
    }

    private Vector2? HeldPoint()
    {
        if (isLongPressZoom && isMouse)
        {
            return Input.IsPointerHeld ? Input.PointerPosition : null;
        }

        return Input.TouchCount == 1 ? Input.GetTouch(0).Position : null;
    }

    private void ToggleZoom(GameView view, Vector2 point)
    {
        if (target.LocalScale.X > 1)
        {
            view.ResetZoom().Forget();
            return;
        }

        ZoomIn(point, _cancellationTokenSource.Token).Forget();
    }

    // The steps keep to their clock rather than to the frames: at 60 frames a second one step a frame would take a
    // third of a second where the twenty are due within a fifth.
    private async Task ZoomIn(Vector2 point, CancellationToken token)
    {
        var start = Time.RealSinceStart;
        for (var done = 0; done < ZoomSteps;)
        {
            await Wait.NextFrame(token);
            var due = Math.Min(ZoomSteps, (int)((Time.RealSinceStart - start) * 1000 / ZoomStepMilliseconds));
            for (; done < due; done++)
            {
                Zoom(ZoomPerStep, point, force: true);
            }
        }
    }

    private void ResetLongPressState() => _longPressStartTime = null;
}
