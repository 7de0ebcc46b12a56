namespace KrGame;

/// <summary>Which way a decoration turns, if at all.</summary>
public enum RotateType
{
    None,
    Clockwise,
    Counterclockwise,
}

/// <summary>Turns a decoration, pulses its opacity, or both, from its waking to its end.</summary>
public sealed class RotateFadeComponent : Component
{
    private const float RestWhileInvisible = 0.2f;

    public RotateType rotateType;

    /// <summary>Turns a second.</summary>
    public float rotateSpeed = 1;

    /// <summary>Fades a second; 0 for none.</summary>
    public float fadeSpeed;

    private CanvasGroup? _cg;
    private Image? _img;

    protected override void OnWake()
    {
        if (rotateType != RotateType.None && rotateSpeed > 0)
        {
            EndlessTurn.Start(Transform, rotateType == RotateType.Clockwise, 1 / rotateSpeed);
        }

        (_cg, _img) = (GetComponent<CanvasGroup>(), GetComponent<Image>());
        if (fadeSpeed > 0 && (_cg is not null || _img is not null))
        {
            Tweens.Sequence()
                .Append(FadeTo(0))
                .AppendInterval(RestWhileInvisible)
                .Append(FadeTo(1))
                .RepeatForever(LoopMode.Yoyo)
                .WithTarget(this);
        }
    }

    private ValueTween<float> FadeTo(float alpha) =>
        _cg?.TweenAlpha(alpha, 1 / fadeSpeed) ?? _img!.TweenAlpha(alpha, 1 / fadeSpeed);
}
