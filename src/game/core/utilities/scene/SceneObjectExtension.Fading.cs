namespace VtGame;

public static partial class SceneObjectExtension
{
    /// <summary>
    /// The fade of an object's group in, or out and then away. A fade that has played is handed to the next object
    /// that fades, as the level's screen fades its bars away at every win, rather than made for every fade.
    /// </summary>
    private sealed class Fading : IReplay
    {
        /// <summary>
        /// The frames, from the one it ended in, for which an ended fade is not handed on. A killed tween leaves the
        /// engine's running list only at the next step of the tweens, which may fall in the next frame. A fade handed
        /// on before then could run ahead of a newer fade on the same object.
        /// </summary>
        private const int FramesHeld = 2;

        private static readonly Replays<Fading> Ins = new(() => new Fading(to: 1));
        private static readonly Replays<Fading> Outs = new(() => new Fading(to: 0));

        /// <summary>The alpha the fade starts from, the opposite end to the one it runs to.</summary>
        private readonly float _from;

        private readonly ValueTween<float> _fade;
        private CanvasGroup? _group;

        /// <summary>The frame in which the fade last let go of its group.</summary>
        private int _releasedAt = int.MinValue / 2;

        private Fading(float to)
        {
            _from = 1 - to;
            _fade = Tweens.Between(_from, to, FadeSeconds, SetAlpha);
            if (to == 0)
            {
                _fade.OnComplete(Hide);
            }

            _fade.Killed = Release;
        }

        /// <summary>Whether the fade plays, or ended too lately to be handed on.</summary>
        public bool IsPlaying => _group is not null || Time.FrameCount - _releasedAt < FramesHeld;

        public static void In(CanvasGroup group) => Ins.Next().Play(group);

        public static void Out(CanvasGroup group) => Outs.Next().Play(group);

        private void Play(CanvasGroup group)
        {
            _group = group;
            group.Alpha = _from;
            _fade.WithTarget(group).Restart();
        }

        private void SetAlpha(float alpha) => _group!.Alpha = alpha;

        private void Hide() => _group!.SceneObject.Hide();

        /// <summary>Lets go of the group however the fade ends, so that a screen that goes can be freed.</summary>
        private void Release()
        {
            _fade.WithTarget(null);
            (_group, _releasedAt) = (null, Time.FrameCount);
        }
    }
}
