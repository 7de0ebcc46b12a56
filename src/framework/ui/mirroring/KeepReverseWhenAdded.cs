using Vexa.Engine;

namespace Vexa;

/// <summary>Flips back an object that is created under a subtree which was mirrored before it came.</summary>
public sealed class KeepReverseWhenAdded : Component
{
    protected override void OnWake()
    {
        if (Localisation.IsRightToLeft)
        {
            Transform.LocalScale *= new Vector3(-1, 1, 1);
        }
    }
}
