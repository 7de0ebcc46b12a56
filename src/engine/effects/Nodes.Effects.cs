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
}
