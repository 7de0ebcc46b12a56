namespace RudederOdu.Common;

/// <summary>Plays an animator's clip and says when it is over.</summary>
public static class AnimatorExtension
{
    /// <summary>
    /// Calls back after the clip's whole length and the extra delay, wherever the clip began, unless the animator's
    /// object is destroyed first. An animator has one layer, so every <paramref name="layer"/> means that one.
    /// </summary>
    public static void PlayWithCallback(
        this ClipAnimator? animator,
        string? stateName,
        int layer,
        float normalizedTime,
        float extDelayTime,
        Action? callback)
    {
        if (animator is not { IsAlive: true } || string.IsNullOrEmpty(stateName))
        {
            return;
        }

        animator.Play(stateName, startShare: normalizedTime);
        var milliseconds = (int)((animator.GetAniClipLength(stateName) + extDelayTime) * 1000);
        CommonUtils.DelayDo(milliseconds, callback, animator.SceneObject.DestroyToken);
    }

    /// <summary>In seconds; 0 when the animator has no clip of that name.</summary>
    public static float GetAniClipLength(this ClipAnimator animator, string name) =>
        animator.FindClip(name)?.Length ?? 0;
}
