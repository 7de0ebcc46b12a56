namespace VtGame;

/// <summary>
/// Puts its object on the other side of its parent in a right-to-left language, without turning it over, for a
/// control that stands in a corner of a screen whose middle must not be mirrored. A slide that brings it in from
/// one side then comes from the other, and a tilted object leans the other way.
/// </summary>
public sealed class MirrorPlacement : Component
{
    protected override void OnWake()
    {
        if (!Localisation.IsRightToLeft)
        {
            return;
        }

        var place = Transform;
        (place.AnchorMin, place.AnchorMax) = (
            place.AnchorMin with { X = 1 - place.AnchorMax.X },
            place.AnchorMax with { X = 1 - place.AnchorMin.X });
        place.Pivot = place.Pivot with { X = 1 - place.Pivot.X };
        place.AnchoredPosition = place.AnchoredPosition with { X = -place.AnchoredPosition.X };
        place.LocalRotation = place.LocalRotation with { Z = -place.LocalRotation.Z };
        if (GetComponent<OffsetAnimationComp>() is { } slide)
        {
            slide.targetPositionOffset = slide.targetPositionOffset with { X = -slide.targetPositionOffset.X };
        }
    }
}
