namespace Vexa.Engine;

/// <summary>How a motion spreads over its time. "In" starts gently, "out" ends gently, "back" overshoots.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InOutSine,
    SmoothStep,
    InBack,
    OutBack,
    InOutBack,
}

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class EaseCurves
{
    /// <summary>Makes the back curves overshoot by a tenth of the way.</summary>
    private const float Overshoot = 1.70158f;

    /// <summary>The fraction of the way done at a fraction of the time; exactly 0 and 1 at the ends.</summary>
    public static float At(this Ease ease, float time) => time switch
    {
        <= 0 => 0,
        >= 1 => 1,
        _ => Between(ease, time),
    };

    private static float Between(Ease ease, float time) => ease switch
    {
        Ease.InQuad => time * time,
        Ease.OutQuad => Reversed(Ease.InQuad, time),
        Ease.InOutQuad => BothEnds(Ease.InQuad, time),
        Ease.OutCubic => 1 - MathF.Pow(1 - time, 3),
        Ease.InOutSine => (1 - MathF.Cos(time * MathF.PI)) / 2,
        Ease.SmoothStep => time * time * (3 - 2 * time),
        Ease.InBack => time * time * (time + Overshoot * (time - 1)),
        Ease.OutBack => Reversed(Ease.InBack, time),
        Ease.InOutBack => BothEnds(Ease.InBack, time),
        _ => time,
    };

    private static float Reversed(Ease easeIn, float time) => 1 - Between(easeIn, 1 - time);

    private static float BothEnds(Ease easeIn, float time) =>
        time < 0.5f ? Between(easeIn, 2 * time) / 2 : (1 + Reversed(easeIn, 2 * time - 1)) / 2;
}
