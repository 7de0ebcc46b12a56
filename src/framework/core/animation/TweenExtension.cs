using Vexa.Engine;

namespace Vexa;

/// <summary>Adapts tweens to the reading direction.</summary>
public static class TweenExtension
{
    /// <summary>In a right-to-left language, mirrors where a move ends.</summary>
    public static T FixRTL<T>(this T tweener) where T : Tween?
    {
        if (Localisation.IsRightToLeft && tweener is ValueTween<Vector3> move)
        {
            move.EndValue = move.EndValue with { X = -move.EndValue.X };
        }

        return tweener;
    }
}
