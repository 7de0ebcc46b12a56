namespace Vexa.Engine;

/// <summary>The physics of scrolling along one axis, between the two positions at which the content may rest.</summary>
internal readonly record struct ScrollAxis(float Min, float Max, float ViewLength)
{
    /// <summary>A glide covers its starting speed divided by this.</summary>
    private const float Friction = 2.4f;

    private const float SpringRate = 16;
    private const float RestSpeed = 8;
    private const float RestDistance = 0.25f;

    /// <summary>How much of the finger's way the content follows just beyond an end.</summary>
    private const float Give = 0.5f;

    public float Range => Max - Min;

    public float Clamp(float position) => Math.Clamp(position, Min, Max);

    /// <summary>Where the content shows for a pull: beyond an end it resists, and never leaves the view.</summary>
    public float Stretched(float pulled)
    {
        var beyond = (pulled - Clamp(pulled)) * Give;
        return Clamp(pulled) + beyond * ViewLength / MathF.Max(ViewLength + MathF.Abs(beyond), 1);
    }

    /// <summary>The inverse of <see cref="Stretched"/>, so that catching stretched content does not jolt it.</summary>
    public float PullFor(float position)
    {
        var beyond = position - Clamp(position);
        return Clamp(position) + beyond * ViewLength / MathF.Max(ViewLength - MathF.Abs(beyond), 1) / Give;
    }

    /// <summary>One frame of free motion; both laws are in closed form, so the frame rate does not matter.</summary>
    public (float Position, float Velocity) Coast(float position, float velocity, float seconds, bool isElastic)
    {
        var end = Clamp(position);
        if (position != end)
        {
            return isElastic ? SpringBack(position - end, velocity, seconds, end) : (end, 0);
        }

        if (MathF.Abs(velocity) < RestSpeed)
        {
            return (position, 0);
        }

        var slowed = velocity * MathF.Exp(-Friction * seconds);
        var next = position + (velocity - slowed) / Friction;
        return isElastic || next == Clamp(next) ? (next, slowed) : (Clamp(next), 0);
    }

    /// <summary>A critically damped spring.</summary>
    private static (float, float) SpringBack(float beyond, float velocity, float seconds, float end)
    {
        var decay = MathF.Exp(-SpringRate * seconds);
        var drift = (velocity + SpringRate * beyond) * seconds;
        var left = (beyond + drift) * decay;
        var speed = (velocity - SpringRate * drift) * decay;
        return MathF.Abs(left) < RestDistance && MathF.Abs(speed) < RestSpeed ? (end, 0) : (end + left, speed);
    }
}
