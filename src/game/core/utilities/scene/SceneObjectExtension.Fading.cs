namespace VtGame;

public static partial class SceneObjectExtension
{
    /// <summary>
    /// The fade of an object's group in, or out and then away. A fade that has played is handed to the next object
    /// that fades, as the level's screen fades its bars away at every win, rather than made for every fade.
    /// </summary>
    private sealed class Fading : IReplay
    {
        private static readonly Replays<Fading> Ins = new(() => new Fading(to: 1));
        private static readonly Replays<Fading> Outs = new(() => new Fading(to: 0));

        /// <summary>The alpha the fade starts from, the opposite end to the one it runs to.</summary>
        private readonly float _from;

        private readonly ValueTween<float> _fade;
        private CanvasGroup? _group;

        private Fading(float to)
        {
            _from = 1 - to;
            _fade = Tweens.Between(this, _from, to, FadeSeconds, SetAlpha);
            if (to == 0)
            {
                _fade.OnComplete(Hide);
            }

            _fade.Killed = Release;
        }

        /// <summary>
        /// Whether the fade plays, or has ended but is still held by the frame loop, which keeps an ended tween until
        /// its next step: handed on before then, it would keep its place ahead of a newer fade of the same object.
        /// </summary>
        public bool IsPlaying => _fade.IsListed;

        public static void In(CanvasGroup group) => Ins.Next().Play(group);

        public static void Out(CanvasGroup group) => Outs.Next().Play(group);

        private void Play(CanvasGroup group)
        {
            _group = group;
            group.Alpha = _from;
            _fade.WithTarget(group).Restart();
        }

        // Handed the fade, so that one write serves every fade.
        private static void SetAlpha(Fading fading, float alpha) => fading._group!.Alpha = alpha;

        private void Hide() => _group!.SceneObject.Hide();

        /// <summary>Lets go of the group however the fade ends, so that a screen that goes can be freed.</summary>
        private void Release()
        {
            _fade.WithTarget(null);
            _group = null;
        }
    }
}
