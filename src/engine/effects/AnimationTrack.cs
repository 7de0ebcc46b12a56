namespace Vexa.Engine;

/// <summary>The keyframes, in order of time, of one property of the object at a path below the animator.</summary>
internal sealed record AnimationTrack(string Path, Action<Transform, float> Apply, Keyframe[] Keys)
{
    public float ValueAt(float time)
    {
        for (var index = 1; index < Keys.Length; index++)
        {
            var (from, to) = (Keys[index - 1], Keys[index]);
            if (time < to.Time)
            {
                return float.Lerp(from.Value, to.Value, to.Ease.At((time - from.Time) / (to.Time - from.Time)));
            }
        }

        return Keys[^1].Value;
    }
}
