namespace Vexa;

/// <summary>
/// Keeps a view that has just come up from reading a tap meant for what lay under it as a choice. A clear cover over
/// the whole view takes every press and does nothing with it, and the back key is ignored, until the view's entrance
/// has ended and no press has begun on the view for <see cref="QuietSeconds"/>. A player who goes on tapping where a
/// popup appeared therefore presses none of its buttons, however long the taps go on, and one who looks at it first is
/// not kept waiting. A press that began before the view came up lifts over another object than it went down on, which
/// is never a click. The cover is lifted once a frame, but each press is judged by the moment it is read: a still
/// screen steps only a few times a second, and a press just after the quiet must not land on a cover that is late.
/// </summary>
public sealed class OpeningGuard : Component, IPointerDownHandler
{
    /// <summary>
    /// Longer than the gap between the taps of a player who taps fast, shorter than the look at a new popup that comes
    /// before a deliberate press.
    /// </summary>
    public const double QuietSeconds = 0.45;

    /// <summary>An entrance that never calls back holds the view no longer than this.</summary>
    private const double LongestEntranceSeconds = 2;

    private const string CoverName = "opening_guard";

    private UIAnimationBase? _entrance;
    private double _quietSince;
    private double _coveredSince;

    /// <summary>Covers a view that is coming into sight, or covers it again, from now on.</summary>
    public static void Cover(UIBase view)
    {
        var guard = Of(view) ?? Build(view);
        guard.Transform.SetAsLastSibling();
        guard._entrance = view.GetComponent<UIAnimationBase>();
        guard._quietSince = guard._coveredSince = Time.RealSinceStart;
        guard.Enabled = true;
    }

    /// <summary>
    /// Whether the view still turns away presses and keys. Asking is taken for a press, which the quiet waits out.
    /// </summary>
    public static bool TurnsAway(UIBase view)
    {
        if (Of(view) is not { IsRunning: true, IsHolding: true } guard)
        {
            return false;
        }

        guard._quietSince = Time.RealSinceStart;
        return true;
    }

    public void OnPointerDown(PointerEvent pointer) => _quietSince = Time.RealSinceStart;

    protected override void OnUpdate()
    {
        if (!IsHolding)
        {
            Enabled = false;
        }
    }

    /// <summary>Whether the view is still coming up, or a press on it was too recent, at this frame's moment.</summary>
    private bool IsHolding
    {
        get
        {
            var now = Time.RealSinceStart;
            var isOpening = _entrance?.IsOpening == true && now - _coveredSince < LongestEntranceSeconds;
            return isOpening || now - _quietSince < QuietSeconds;
        }
    }

    private static OpeningGuard? Of(UIBase view) => view.Transform.Find(CoverName)?.GetComponent<OpeningGuard>();

    private static OpeningGuard Build(UIBase view)
    {
        // A canvas of its own lifts the cover above every canvas inside the view, whose orders lie below it.
        var cover = Nodes.Node(CoverName).Stretch()
            .With<Canvas>(canvas => (canvas.OverrideSorting, canvas.SortingOrder) = (true, UIKit.OrdersPerView - 1))
            .With<GraphicRaycaster>()
            .With<CoverImage>()
            .With<OpeningGuard>();
        view.SceneObject.Add(cover);
        App.UI.UpdateSortingOrder(cover, view);
        var guard = cover.Require<OpeningGuard>();
        cover.Require<CoverImage>().Guard = guard;
        return guard;
    }

    /// <summary>A clear graphic that stops a pointer if its guard holds at the moment the pointer is cast.</summary>
    private sealed class CoverImage : EmptyImage
    {
        public OpeningGuard? Guard { get; set; }

        public override bool Covers(Vector2 local) => Guard is { IsRunning: true, IsHolding: true } && base.Covers(local);
    }
}
