namespace Vexa.Engine;

public static partial class Nodes
{
    /// <summary>Particles that start whenever the object is shown. A size spreads them over an area.</summary>
    public static SceneObject Emitter(string name, ParticleStyle style) =>
        Node(name).With<Particles>(particles => particles.Style = style);

    /// <summary>Gives the object clips to be played by name.</summary>
    public static SceneObject WithClips(this SceneObject node, params AnimationClip[] clips) =>
        node.With<ClipAnimator>(animator => animator.Clips.AddRange(clips));

    /// <summary>Plays the clip whenever the object is shown.</summary>
    public static SceneObject Playing(this SceneObject node, AnimationClip clip) => node.With<ClipAnimator>(animator =>
    {
        animator.Clips.Insert(0, clip);
        animator.PlaysOnEnable = true;
    });

    /// <summary>Lets the motion below the object be drawn at a lower rate while nothing else on the screen changes.</summary>
    public static SceneObject Ambient(this SceneObject node) => node.With<AmbientMotion>();

    /// <summary>Plays the object's first clip now and then, less and less often, until the player touches the screen.</summary>
    public static SceneObject Nudging(this SceneObject node, AnimationClip clip, float firstWait) =>
        node.WithClips(clip).With<Nudge>(nudge => nudge.FirstWait = firstWait);
}
