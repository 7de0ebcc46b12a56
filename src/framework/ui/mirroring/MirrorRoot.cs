using Vexa.Engine;

namespace Vexa;

/// <summary>
/// Mirrors its subtree when it wakes in a right-to-left language, and flips the texts in it back so that they can
/// be read. A later change of language does not mirror it again.
/// </summary>
/// <typeparam name="TKeep">The marker of the subtrees that keep their left-to-right look.</typeparam>
public abstract class MirrorRoot<TKeep> : Component where TKeep : Component
{
    /// <summary>Set on a root that already sits under a mirrored one: its own scale is left alone.</summary>
    public bool isSubRoot;

    private Vector3 _originScale = Vector3.One;
    private bool _alreadyReverse;

    public void Reverse()
    {
        if (_alreadyReverse)
        {
            return;
        }

        _alreadyReverse = true;
        if (!isSubRoot)
        {
            Transform.LocalScale = _originScale with { X = -_originScale.X };
        }

        RefreshChildText();
        RefreshChildKeep(true);
    }

    public void Revert()
    {
        if (!_alreadyReverse)
        {
            return;
        }

        _alreadyReverse = false;
        Transform.LocalScale = _originScale;
        RefreshChildKeep(false);
        RefreshChildText();
    }

    /// <summary>Flips every unmarked text and exchanges its left and right alignment. Twice restores them.</summary>
    public void RefreshChildText()
    {
        foreach (var text in GetComponentsInChildren<Text>(includeInactive: true))
        {
            if (text.GetComponentInParent<TKeep>() is null)
            {
                text.Alignment = text.Alignment.Mirrored();
                FlipInPlace(text.Transform);
            }
        }
    }

    public void RefreshChildKeep(bool reverse)
    {
        foreach (var marker in GetComponentsInChildren<TKeep>(includeInactive: true))
        {
            var scale = marker.Transform.LocalScale;
            marker.Transform.LocalScale = scale with { X = reverse ? -Math.Abs(scale.X) : Math.Abs(scale.X) };
        }
    }

    protected override void OnWake()
    {
        _originScale = Transform.LocalScale;
        if (Localisation.IsRightToLeft)
        {
            Reverse();
        }
    }

    /// <summary>The pivot changes sides too, or a text docked by its edge would swing out of its place.</summary>
    private static void FlipInPlace(Transform target)
    {
        var position = target.LocalPosition;
        target.Pivot = target.Pivot with { X = 1 - target.Pivot.X };
        target.LocalPosition = position;
        target.LocalScale *= new Vector3(-1, 1, 1);
    }
}
