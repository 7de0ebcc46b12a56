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

        private readonly ValueTween<float> _fade;
        private CanvasGroup? _group;

        /// <summary>The frame in which the fade last let go of its group.</summary>
        private int _releasedAt = int.MinValue / 2;

        private Fading(float to)
        {
            _fade = Tweens.Between(1 - to, to, FadeSeconds, SetAlpha);
            if (to == 0)
            {
                _fade.OnComplete(Hide);
            }

            _fade.Killed = Release;
        }

        /// <summary>
        /// Also for a frame after the fade ends: one killed between the frame's steps of the tweens is held where it
        /// stood among them until the next step, and restarted there it would move its group before a fade begun
        /// after it, where a fade made anew moves it after, as the later of two fades of one group is what shows.
        /// </summary>
        public bool IsPlaying => _group is not null || Time.FrameCount - _releasedAt < 2;

        public static void In(CanvasGroup group) => Ins.Next().Play(group, from: 0);

        public static void Out(CanvasGroup group) => Outs.Next().Play(group, from: 1);

        private void Play(CanvasGroup group, float from)
        {
            _group = group;
            group.Alpha = from;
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
