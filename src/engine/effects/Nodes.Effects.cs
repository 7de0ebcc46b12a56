namespace Vexa.Engine;

public static partial class Nodes
{
    /// <summary>Particles that start whenever the object is shown. A size spreads them over an area.</summary>
    public static SceneObject Emitter(string name, ParticleStyle style) =>
        Node(name).With<Particles>(particles => particles.Style = style);

    /// <summary>
    /// Particles that keep coming for a while or for as long as they are shown, such as glints around a prize, spread
    /// over an area of the given size. They play at the rate of motion that plays by itself, and within a clip as much wider than the
    /// area as the farthest that one of them reaches, so that their changes redraw that clip alone rather than all
    /// that lies around them. The returned object holds the clip and takes the name; the particles are its child.
    /// </summary>
    public static SceneObject LastingEmitter(string name, ParticleStyle style, float width, float height)
    {
        var reach = ParticleReach(style);
        return Node(name, Emitter("particles", style).Inset(reach).Ambient())
            .Size(width + 2 * reach, height + 2 * reach).With<RectClip>();
    }

    /// <summary>
    /// The farthest that a particle can get from where it is born, at its fastest, longest and widest, turned to any
    /// angle, with nothing to slow it down.
    /// </summary>
    public static float ParticleReach(ParticleStyle style)
    {
        var life = style.Lifetime.Max;
        var speed = MathF.Max(MathF.Abs(style.Speed.Min), MathF.Abs(style.Speed.Max));
        var flight = speed * life + MathF.Abs(style.Gravity) * life * life / 2;

        // A picture is drawn as wide as the particle and as tall as its own shape makes it.
        var tallest = style.Sprites.Select(sprite => sprite.Size.Y / sprite.Size.X).DefaultIfEmpty(1).Max();
        var widest = style.Size.Max * MathF.Max(1, style.EndScale);
        var halfDiagonal = widest * MathF.Sqrt(1 + MathF.Max(1, tallest) * MathF.Max(1, tallest)) / 2;
        return MathF.Ceiling(flight + halfDiagonal);
    }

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
