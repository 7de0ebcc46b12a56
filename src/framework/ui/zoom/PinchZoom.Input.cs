using Vexa.Engine;

namespace Vexa;

public partial class PinchZoom
{
    /// <summary>Smaller changes of the fingers' distance, in pixels, are collected until they pass this.</summary>
    private const float PinchThreshold = 5;

    private const float SmallestPinchStep = 0.5f;
    private const float LargestPinchStep = 2;
    private const float WheelStepIn = 1.1f;
    private const float WheelStepOut = 0.9f;

    private int _lastTouchCount;
    private bool _isBeginZoom;
    private float _lastTwoTouchDis;

    protected override void OnUpdate()
    {
        if (isMouse)
        {
            ReadMouseButton();
            ReadWheel();
        }
        else if (Input.TouchCount == 2)
        {
            ReadPinch(Input.GetTouch(0).Position, Input.GetTouch(1).Position);
        }
        else
        {
            ReadSingleTouch();
            EndZoomGesture();
            _lastTouchCount = Input.TouchCount;
        }
    }

    /// <summary>Whether a point lies in the container with no other view, such as a dialog, over it.</summary>
    protected bool IsWithinReach(Vector2 screenPoint) =>
        containerTransform.ContainsScreenPoint(screenPoint, uiCamera)
        && (GraphicRaycaster.Raycast(screenPoint)?.GetComponentInParent<UIBase>() is not { } topmost
            || containerTransform.IsChildOf(topmost.Transform));

    private void ReadSingleTouch()
    {
        if (Input.TouchCount != 1)
        {
            _isBeginDrag = false;
            return;
        }

        // A finger can land in the very frame after another has lifted, so the count alone does not tell a new one.
        var touch = Input.GetTouch(0);
        if (_lastTouchCount == 1 && touch.Phase != TouchPhase.Began)
        {
            Drag(touch.Position);
        }
        else
        {
            BeginDrag(touch.Position);
        }
    }

    private void ReadPinch(Vector2 first, Vector2 second)
    {
        _isBeginDrag = false;
        var distance = Vector2.Distance(first, second);
        if (!_isBeginZoom)
        {
            _lastTwoTouchDis = distance;
            if (!IsWithinReach(first))
            {
                return;
            }

            _isBeginZoom = true;
        }

        var change = distance - _lastTwoTouchDis;
        if (MathF.Abs(change) > PinchThreshold)
        {
            var factor = 1 + change * zoomSensitivity / _lastTwoTouchDis;
            var step = Math.Clamp(factor, SmallestPinchStep, LargestPinchStep);

            // Smoothing drops a share of each step that depends on the frame rate; a notch should always do the same.
            Zoom(step, (first + second) / 2, force: false, buffer: false, smooth: isLerpZoom && !Input.IsWheelPinch);
            _lastTwoTouchDis = distance;
        }

        _lastTouchCount = 2;
    }

    private void ReadMouseButton()
    {
        if (Input.WasPointerPressed)
        {
            BeginDrag(Input.PointerPosition);
        }
        else if (Input.IsPointerHeld)
        {
            Drag(Input.PointerPosition);
        }
        else
        {
            _isBeginDrag = false;
        }
    }

    private void ReadWheel()
    {
        var isTurning = Input.WheelDelta != 0;
        var isButtonHeld = Input.IsHeld(Key.RightMouse);
        if (isTurning && isButtonHeld)
        {
            ZoomByWheel(isForward: Input.WheelDelta > 0);
        }
        else if (!isTurning && !isButtonHeld)
        {
            EndZoomGesture();
        }
    }

    private void ZoomByWheel(bool isForward)
    {
        if (IsWithinReach(Input.PointerPosition))
        {
            _isBeginZoom = true;
            Zoom(isForward ? WheelStepIn : WheelStepOut, Input.PointerPosition);
        }
        else
        {
            LogKit.I(Name + (isForward ? ": Zoom out out of rect" : ": Zoom int out of rect"));
        }
    }

    private void EndZoomGesture()
    {
        if (_isBeginZoom)
        {
            _isBeginZoom = false;
            OnZoomEnd?.Invoke();
        }
    }
}
