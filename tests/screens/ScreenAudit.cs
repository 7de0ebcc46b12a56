/*
 * Walks the running texts and buttons below a view and describes each flaw as "parent/name what is
 * wrong". A text is judged first by its wording, then by its drawn size and by where its lettering
 * ends up after clipping; a button by the area that takes taps. All rectangles are brought into
 * the root canvas's space before they are compared, so that nested scales and display sizes do not
 * matter.
 */
using System.Text.RegularExpressions;
using Vexa;
using VtGame;

namespace LanternVale.Tests.Screens;

/// <summary>Finds what a player could not read or tap, from inside a sandbox. Lengths are canvas units.</summary>
public static partial class ScreenAudit
{
    private const float SmallestText = 34;
    private const float SmallestTarget = 110;
    /// <summary>
    /// Slack for each limit: text of 33.6 units still passes as 34, while 33.4 does not.
    /// </summary>
    private const float Rounding = 0.5f;

    /// <summary>
    /// The result is lazy, so a caller must enumerate it while still inside the sandbox.
    /// </summary>
    public static IEnumerable<string> FlawsOf(Transform subject)
    {
        // Ads and the splash are no views: they may use the banner's strip.
        var floor = subject.GetComponent<UIBase>() is null ? 0 : Theme.BannerHeight;
        var texts = subject.GetComponentsInChildren<Text>().Where(IsVisible)
            .Select(text => (text.Transform, Flaw: WordingFlaw(text) ?? PlacingFlaw(text, floor)));
        var buttons = subject.GetComponentsInChildren<Button>().Where(button => button.IsRunning)
            .Select(button => (button.Transform, Flaw: ReachFlaw(button)));
        return texts.Concat(buttons).Where(each => each.Flaw is not null)
            .Select(each => $"{each.Transform.Parent!.Name}/{each.Transform.Name} {each.Flaw}").Distinct();
    }

    private static string? WordingFlaw(Text text)
    {
        if (string.IsNullOrWhiteSpace(text.Value))
        {
            // A blank text is a flaw only if a LocalisedText should have filled it.
            return text.GetComponent<LocalisedText>() is null ? null : "is empty";
        }

        // An unfilled placeholder or an untranslated key: "no_such_term" and "box_hint_12" match
        // the pattern, "OK" and "box_12" do not.
        var isRaw = text.Value.Contains("{0}") || TermLike().IsMatch(text.Value);
        return isRaw ? $"shows the raw \"{text.Value}\"" : null;
    }

    private static string? PlacingFlaw(Text text, float floor)
    {
        if (string.IsNullOrWhiteSpace(text.Value))
        {
            return null;
        }

        // Dividing by the canvas's own scale leaves only the scaling done inside it: a font of 40
        // under a scale of 0.5 counts as 20.
        var size = text.DrawnFontSize * Math.Abs(text.Transform.WorldScale.Y / CanvasOf(text).WorldScale.Y);
        if (size < SmallestText - Rounding)
        {
            return $"is drawn at {size:F0} units";
        }

        var lettering = OnCanvas(text, LetteringOf(text));
        var shown = lettering;
        // Goes from the innermost clip outwards, narrowing the lettering to what is still seen.
        // Text wholly outside a window is hidden, not flawed; text cut in part is let off only
        // within a ScrollView, where it can be scrolled into sight.
        for (var clip = text.Context.Clip; clip is not null; clip = clip.Outer)
        {
            var window = OnCanvas(clip, clip.Transform.Rect);
            if (!window.Overlaps(shown))
            {
                return null;
            }

            if (!Encloses(window, shown) && clip.GetComponentInParent<ScrollView>() is null)
            {
                return $"is cut off by {clip.Transform.Name}";
            }

            shown = Rect.Between(Vector2.Max(shown.Min, window.Min), Vector2.Min(shown.Max, window.Max));
        }

        var screen = CanvasOf(text).Rect;
        return !Encloses(screen, shown) ? $"leaves the screen at {shown}"
            : shown.Y < screen.Y + floor - Rounding ? "lies under the banner"
            : null;
    }

    private static string? ReachFlaw(Button button)
    {
        var areas = button.GetComponentsInChildren<Graphic>()
            .Where(graphic => graphic.RaycastTarget && IsVisible(graphic))
            .Select(graphic => OnCanvas(graphic, graphic.Transform.Rect)).ToList();
        if (areas.Count == 0)
        {
            return null;
        }

        // Children's areas count too, so a small icon on a large backing passes. The shorter side
        // decides.
        var reach = areas.Aggregate((all, area) => all.Enclosing(area));
        return Math.Min(reach.Width, reach.Height) < SmallestTarget - Rounding
            ? $"is a target of only {reach.Width:F0} x {reach.Height:F0}"
            : null;
    }

    /// <summary>The part of a text's rectangle that its lines take up.</summary>
    private static Rect LetteringOf(Text text)
    {
        var (layout, room) = (text.Layout, text.Transform.Rect);
        var left = room.X + layout.Placed.Min(cluster => cluster.Left);
        // Layout offsets run down from the top of the room while Y runs up: with the top at 40, an
        // offset of 10 and a height of 30, the lettering starts at Y 0.
        return new Rect(left, room.Top - layout.Top - layout.Size.Y, layout.Size.X, layout.Size.Y);
    }

    private static bool IsVisible(Graphic graphic) =>
        graphic.IsRunning && graphic.Transform.WorldScale.Y != 0 && (graphic.Context.Group?.TotalAlpha ?? 1) > 0;

    private static bool Encloses(Rect outer, Rect inner) =>
        outer.Inflated(Rounding) is var room && room.Contains(inner.Min) && room.Contains(inner.Max);

    private static Transform CanvasOf(Component component) =>
        component.GetComponentInParent<Canvas>()!.RootCanvas.Transform;

    private static Rect OnCanvas(Component owner, Rect local)
    {
        Matrix3x2.Invert(CanvasOf(owner).PlaneToWorld, out var worldToCanvas);
        // The left matrix applies first: local to world, then world to canvas.
        return local.Transformed(owner.Transform.PlaneToWorld * worldToCanvas);
    }

    [GeneratedRegex("^[A-Za-z]+(_[A-Za-z]+)+(_[0-9]+)?$")]
    private static partial Regex TermLike();
}
