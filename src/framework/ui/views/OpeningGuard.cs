namespace Vexa;

/// <summary>
/// Keeps a view that has just come up from reading a tap meant for what lay under it as a choice. A clear cover over
/// the whole view takes every press and does nothing with it, and the back key is ignored, until the view's entrance
/// has ended and no press has begun on the view for <see cref="QuietSeconds"/>. A player who goes on tapping where a
/// popup appeared therefore presses none of its buttons, however long the taps go on, and one who looks at it first is
/// not kept waiting. A press that began before the view came up lifts over another object than it went down on, which
/// is never a click.
/// <para>
/// The cover is judged once a frame, after the frame's animations have stepped, so that a press is taken or turned
/// away by what the screen showed when it was made: it lifts in the frame that draws the entrance's last step. A
/// screen at rest steps only a few times a second, so the guard has it woken when the quiet runs out, and when it
/// stops waiting for an entrance that has not called back.
/// </para>
/// </summary>
public sealed class OpeningGuard : Component, IPointerDownHandler
{
    /// <summary>
    /// Longer than the gap between the taps of a player who taps fast, shorter than the look at a new popup that comes
    /// before a deliberate press.
    /// </summary>
    public const double QuietSeconds = 0.45;

    /// <summary>An entrance that never calls back holds the view no longer than this.</summary>
    public const double LongestEntranceSeconds = 2;

    private const string CoverName = "opening_guard";

    private Image? _cover;
    private UIAnimationBase? _entrance;
    private double _quietSince;
    private double _coveredSince;

    // The moment that a frame is already due for, or infinity.
    private double _wakingAt = double.PositiveInfinity;

    /// <summary>Covers a view that is coming into sight, or covers it again, from now on.</summary>
    public static void Cover(UIBase view)
    {
        var guard = Of(view) ?? Build(view);
        guard.Transform.SetAsLastSibling();
        guard._entrance = view.GetComponent<UIAnimationBase>();
        guard._quietSince = guard._coveredSince = Time.RealSinceStart;
        guard._cover!.RaycastTarget = true;
        guard.Enabled = true;
    }

    /// <summary>
    /// Whether the view still turns away presses and keys. Asking is taken for a press, which the quiet waits out.
    /// </summary>
    public static bool TurnsAway(UIBase view)
    {
        if (Of(view) is not { IsRunning: true } guard)
        {
            return false;
        }

        guard._quietSince = Time.RealSinceStart;
        return true;
    }

    public void OnPointerDown(PointerEvent pointer) => _quietSince = Time.RealSinceStart;

    protected override void OnLateUpdate()
    {
        var now = Time.RealSinceStart;
        var givenUpAt = _coveredSince + LongestEntranceSeconds;
        if (_entrance?.IsOpening == true && now < givenUpAt)
        {
            WakeBy(givenUpAt);
            return;
        }

        var quietAt = _quietSince + QuietSeconds;
        if (now >= quietAt)
        {
            _cover!.RaycastTarget = false;
            Enabled = false;
        }
        else
        {
            WakeBy(quietAt);
        }
    }

    /// <summary>Has a frame run by that moment even on a screen at rest, which would otherwise sleep past it.</summary>
    private void WakeBy(double moment)
    {
        if (moment < _wakingAt)
        {
            WakeAt(moment).Forget();
        }
    }

    private async Task WakeAt(double moment)
    {
        _wakingAt = moment;
        try
        {
            await Wait.RealSeconds(moment - Time.RealSinceStart);
        }
        finally
        {
            // A wake for an earlier moment may have been asked for meanwhile, and holds its own.
            if (_wakingAt == moment)
            {
                _wakingAt = double.PositiveInfinity;
            }
        }
    }

    private static OpeningGuard? Of(UIBase view) => view.Transform.Find(CoverName)?.GetComponent<OpeningGuard>();

    private static OpeningGuard Build(UIBase view)
    {
        // A canvas of its own lifts the cover above every canvas inside the view, whose orders lie below it.
        var cover = Nodes.Node(CoverName).Stretch()
            .With<Canvas>(canvas => (canvas.OverrideSorting, canvas.SortingOrder) = (true, UIKit.OrdersPerView - 1))
            .With<GraphicRaycaster>()
            .With<EmptyImage>()
            .With<OpeningGuard>();
        view.SceneObject.Add(cover);
        App.UI.UpdateSortingOrder(cover, view);
        var guard = cover.Require<OpeningGuard>();
        guard._cover = cover.Require<EmptyImage>();
        return guard;
    }
}
