/*
 * Swings the arrow on a cosine around a rest position captured when play starts. PlayAnim starts a
 * routine that waits two frames, records the place and sets _playing; until then OnUpdate does
 * nothing. Pause, which also runs on disable, stops the motion but leaves the arrow where it is,
 * so returning it to rest takes a call to ResetPos.
 */
using System.Collections;

namespace RudederOdu.Daily;

/// <summary>Bobs a guide arrow up and down about the place where it rests.</summary>
public sealed class UIGuideArrowAnim : Component
{
    /// <summary>Radians a second.</summary>
    public float speed = 0.03f;

    /// <summary>In world units.</summary>
    public float radius = 0.8f;

    public bool isAutoPlay;

    private float radian;
    private Vector3? oldPos;
    private bool _playing;

    public void PlayAnim()
    {
        if (!_playing && IsRunning)
        {
            // Drops a start that is still waiting, as _playing stays false until the routine has
            // finished.
            StopAllRoutines();
            StartRoutine(BeginOnceLaidOut());
        }
    }

    public void Pause()
    {
        _playing = false;
        StopAllRoutines();
    }

    public void ResetPos() => Transform.Position = oldPos ?? Transform.Position;

    protected override void OnEnable()
    {
        if (isAutoPlay)
        {
            PlayAnim();
        }
    }

    protected override void OnDisable() => Pause();

    protected override void OnUpdate()
    {
        if (_playing && oldPos is { } rest)
        {
            radian += Time.Delta * speed;
            Transform.Position = rest + Vector3.UnitY * radius * MathF.Cos(radian);
        }
    }

    private IEnumerator BeginOnceLaidOut()
    {
        yield return null;
        yield return null;
        oldPos = Transform.Position;
        // The cosine of a quarter turn is 0, so the arrow sets off from its rest position without
        // a jump.
        radian = MathF.PI / 2;
        _playing = true;
    }
}
