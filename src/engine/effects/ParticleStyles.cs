namespace Vexa.Engine;

/// <summary>Styles to start from, in canvas units; adjust one with a <c>with</c> expression.</summary>
public static class ParticleStyles
{
    private static readonly Color[] Golds = [Color.Hex(0xFFC83D), Color.Hex(0xFFE28A), Color.Hex(0xFFF8E0)];

    private static readonly Color[] Papers =
        [Color.Hex(0xFF6B5E), Color.Hex(0xFFC83D), Color.Hex(0x5CC689), Color.Hex(0x58B4F0), Color.Hex(0xC08BF0)];

    /// <summary>A ring of stars that flies apart once.</summary>
    public static ParticleStyle StarBurst { get; } = new()
    {
        Burst = 22,
        Shape = ParticleShape.Star,
        Colors = Golds,
        Speed = (400, 1100),
        Drag = 4.5f,
        Gravity = 300,
        Angle = (0, 360),
        Spin = (-240, 240),
        Size = (34, 66),
        EndScale = 0.4f,
    };

    /// <summary>Glints that keep coming and going all over the emitter.</summary>
    public static ParticleStyle Twinkle { get; } = new()
    {
        Rate = 9,
        Colors = Golds,
        Lifetime = (0.8f, 1.4f),
        Speed = (10, 40),
        Direction = (60, 120),
        Size = (28, 60),
        EndScale = 0.5f,
        FadeIn = 0.3f,
    };

    /// <summary>
    /// Glints round a prize as it comes in, which die away after some seconds, so that a screen left open on the prize
    /// comes to rest.
    /// </summary>
    public static ParticleStyle Sparkle { get; } = Twinkle with { Duration = 6 };

    /// <summary>Glints that a flying object leaves behind.</summary>
    public static ParticleStyle Trail { get; } = new()
    {
        TrailSpacing = 22,
        Colors = Golds,
        Lifetime = (0.35f, 0.6f),
        Speed = (20, 110),
        Size = (30, 58),
        EndScale = 0.1f,
    };

    /// <summary>Paper strips shot upwards once, which then flutter down.</summary>
    public static ParticleStyle Confetti { get; } = new()
    {
        Burst = 110,
        Shape = ParticleShape.Ribbon,
        Colors = Papers,
        Lifetime = (2.2f, 3.4f),
        Speed = (700, 2800),
        Direction = (55, 125),
        Drag = 2.4f,
        Gravity = 1100,
        Angle = (0, 360),
        Spin = (-260, 260),
        Size = (34, 58),
        FadeOut = 0.2f,
    };
}
