/*
 * Builds a padlock whose clip swaps a shut picture for an open one and then fades the whole. The
 * clip is only attached here under OpenClip, so the lock stays shut until a caller plays it.
 */
using VtGame;

namespace RudederOdu.Room;

/// <summary>A padlock that rattles, springs open and fades when its clip is played.</summary>
public sealed class PadlockTemplate : Widgets
{
    public const string OpenClip = "open";

    /// <summary>
    /// The second at which the rattle ends, the pictures change places and the stars start; sharing
    /// it keeps these together.
    /// </summary>
    private const float Springs = 0.35f;

    public static SceneObject Build(string name, float size) => Node(name,
            Art("glow", "glow").Size(2 * size).Tinted(Theme.Amber.Light),
            Prop("shut", "locked", size),
            Prop("open", "unlocked", size).Hidden(),
            Emitter("stars", ParticleStyles.StarBurst).Hidden())
        .With<CanvasGroup>()
        .WithClips(new AnimationClip(OpenClip)
            .Rotation("shut", (0, 0), (0.07f, 12), (0.16f, -12), (0.25f, 9), (Springs, 0))
            .Shown("shut", 0, Springs)
            .Shown("open", Springs)
            .Shown("stars", Springs)
            .Scale("open", (Springs, 0.9f), (0.6f, 1.15f, Ease.OutBack))
            .Alpha("", (0, 1), (0.8f, 1), (1.1f, 0)));
}
