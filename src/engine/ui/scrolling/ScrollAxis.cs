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

    /// <summary>One frame of a critically damped spring: the distance still to go, and the new velocity.</summary>
    public static (float Distance, float Velocity) Spring(float distance, float velocity, float rate, float seconds)
    {
        var decay = MathF.Exp(-rate * seconds);
        var drift = (velocity + rate * distance) * seconds;
        return ((distance + drift) * decay, (velocity - rate * drift) * decay);
    }

    private static (float, float) SpringBack(float beyond, float velocity, float seconds, float end)
    {
        var (left, speed) = Spring(beyond, velocity, SpringRate, seconds);

        // Once back inside, the content would glide on with what speed it has left.
        return MathF.Abs(left) < RestDistance || left * beyond < 0 ? (end, 0) : (end + left, speed);
    }
}
