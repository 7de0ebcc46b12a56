namespace Vexa.Engine;

public enum AnimatorParameterType
{
    Float = 1,
    Integer = 3,
    Bool = 4,
    Trigger = 9,
}

/// <summary>A named value of a <see cref="ClipAnimator"/>, which code sets and custom tracks can read.</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, double Value = 0);
