namespace Vexa;

/// <summary>The groups of sounds, each with players, a volume and a mute flag of its own.</summary>
public enum SoundType
{
    Voice = 0,
    UI = 1,
    Scene = 2,
    BGM = 3,
}
