namespace Vexa.Engine;

/// <summary>What a particle without a sprite looks like.</summary>
public enum ParticleShape
{
    Dot,

    /// <summary>A four-pointed glint.</summary>
    Sparkle,
    Star,

    /// <summary>A strip of paper that flips over as it flies.</summary>
    Ribbon,
}
