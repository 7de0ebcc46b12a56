namespace Vexa.Engine;

/// <summary>How <see cref="Particles"/> are born, move and look. Lengths are local units, angles degrees.</summary>
public sealed record ParticleStyle
{
    /// <summary>How many appear at once when the emitter starts.</summary>
    public int Burst { get; init; }

    /// <summary>How many appear each second.</summary>
    public float Rate { get; init; }

    /// <summary>For a trail: one appears each time the emitter has moved this far, and stays behind.</summary>
    public float TrailSpacing { get; init; }

    /// <summary>For how many seconds the rate and the trail go on.</summary>
    public float Duration { get; init; } = float.PositiveInfinity;

    public RandomRange Lifetime { get; init; } = (0.6f, 1);

    public RandomRange Speed { get; init; }

    /// <summary>Where they set off to: 0 is right and 90 is up.</summary>
    public RandomRange Direction { get; init; } = (0, 360);

    /// <summary>The downward acceleration.</summary>
    public float Gravity { get; init; }

    /// <summary>Air resistance: a particle gets about its speed divided by this far.</summary>
    public float Drag { get; init; }

    /// <summary>The angle that they are born with.</summary>
    public RandomRange Angle { get; init; }

    /// <summary>Degrees a second.</summary>
    public RandomRange Spin { get; init; }

    /// <summary>The width at birth.</summary>
    public RandomRange Size { get; init; } = (24, 44);

    /// <summary>The size at death as a share of that at birth.</summary>
    public float EndScale { get; init; } = 1;

    /// <summary>The share of its life in which a particle fades in.</summary>
    public float FadeIn { get; init; }

    /// <summary>The share of its life in which a particle fades out.</summary>
    public float FadeOut { get; init; } = 0.4f;

    public ParticleShape Shape { get; init; } = ParticleShape.Sparkle;

    /// <summary>Each particle takes one of these.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>When there are any, each particle shows one of these in place of the shape.</summary>
    public IReadOnlyList<Sprite> Sprites { get; init; } = [];
}
