namespace Vexa.Engine;

/// <summary>
/// Plays the mouse wheel as two fingers that glide apart or together about the pointer. They show up as touches but
/// raise no pointer events, so a turn of the wheel is never a tap.
/// </summary>
internal sealed class WheelPinch
{
    private const float SpreadPerNotch = 1.25f;
    private const float GlideRate = 14;
    private const float SettledBelow = 0.004f;

    /// <summary>Each finger's first distance from the pointer, as a share of the screen's height.</summary>
    private const float StartReach = 0.15f;

    /// <summary>Fingers that have closed to this share of their first distance lift and start afresh.</summary>
    private const float TightestSpread = 0.4f;

    /// <summary>So do these, or a free-spinning wheel would part them until their midpoint is lost.</summary>
    private const float WidestSpread = 20;

    private Vector2 _centre;
    private Vector2 _direction;
    private float _spread;
    private float _remainingLogZoom;
    private TouchPhase _phase;

    public bool IsActive { get; private set; }

    public void Turn(Vector2 pointer, float notches)
    {
        _centre = pointer;
        _remainingLogZoom += notches * MathF.Log(SpreadPerNotch);
    }

    public Touch GetTouch(int index)
    {
        var reach = _direction * (StartReach * Screen.Height * _spread);
        return new Touch(long.MinValue + index, index == 0 ? _centre + reach : _centre - reach, _phase);
    }

    public void Update(bool interrupted)
    {
        if (interrupted || Math.Abs(_remainingLogZoom) < SettledBelow)
        {
            (IsActive, _remainingLogZoom) = (false, 0);
        }
        else if (!IsActive)
        {
            // Gestures are accepted by where their first finger lands, so that one goes towards the middle.
            var inwards = Screen.Size / 2 - _centre;
            _direction = inwards.LengthSquared() > 1 ? Vector2.Normalize(inwards) : Vector2.UnitX;
            (IsActive, _spread, _phase) = (true, 1, TouchPhase.Began);
        }
        else if (_spread is < TightestSpread or > WidestSpread)
        {
            IsActive = false;
        }
        else
        {
            var step = _remainingLogZoom * (1 - MathF.Exp(-GlideRate * Time.UnscaledDelta));
            _remainingLogZoom -= step;
            _spread *= MathF.Exp(step);
            _phase = TouchPhase.Held;
        }
    }
}
