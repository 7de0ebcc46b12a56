/*
 * Adds each vertical change of the scroll content's position, measured from the last position
 * handled, to the object that follows.
 */
namespace RudederOdu.Daily;

/// <summary>Moves an object up and down with a scroll view's content, within limits.</summary>
public sealed class SyncScrollWithObject : Component
{
    /// <summary>The object that follows.</summary>
    public Transform A = null!;

    public ScrollView BScrollRect = null!;
    public Transform BScrollContent = null!;
    public float min;
    public float max;

    private Vector2 previousScrollPosition;

    protected override void OnStart()
    {
        previousScrollPosition = BScrollContent.AnchoredPosition;
        BScrollRect.Scrolled += Follow;
    }

    protected override void OnDestroy() => BScrollRect.Scrolled -= Follow;

    private void Follow(Vector2 normalizedPosition)
    {
        var position = BScrollContent.AnchoredPosition;
        // While the content is pulled below zero the object stays put and the last position is
        // kept, so the next step is measured from there.
        if (position.Y >= 0)
        {
            var y = A.AnchoredPosition.Y + position.Y - previousScrollPosition.Y;
            // The clamped value is the base of the next step: with max 50, a move from 40 by 30
            // stops at 50, and scrolling back by 10 gives 40 at once.
            A.AnchoredPosition = A.AnchoredPosition with { Y = MathF.Min(MathF.Max(y, min), max) };
            previousScrollPosition = position;
        }
    }
}
