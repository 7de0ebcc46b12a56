/*
 * Builds the question, comment and thanks panels for both forms of the rating, the single view and
 * the chain. Callers pass in the node names, which must match the names that their views bind,
 * while layout and texts are settled here. Stars makes the row that callers hand to the first two
 * panels; in each button the filled star must stay the last child, since StarRow.Fill switches
 * that one.
 */
using RotateFadeComponent = KrGame.RotateFadeComponent;
using RotateType = KrGame.RotateType;

namespace VtGame;

/// <summary>The three panels of a rating: the question, the comment and the thanks.</summary>
public abstract class RatingWidgets : Widgets
{
    private const float PanelWidth = 900;
    private const float TextWidth = 760;
    private const float StarSize = 146;
    /// <summary>
    /// Distance between star centres and also the width of each hit area. Star 3 is the middle, so
    /// the five stand at -304, -152, 0, 152 and 304, and their areas touch without overlapping. The
    /// row spans 5 × 152 = 760, the same as TextWidth.
    /// </summary>
    private const float StarStep = 152;

    protected static SceneObject QuestionPanel(string name, string close, SceneObject stars) =>
        Panel(name, PanelWidth, 940,
            Title("rate_title"),
            CloseButton(close),
            Art("emblem", "lantern").Size(360).At(0, 115),
            Label("question", "rate_question").Size(TextWidth, 140).At(0, -120),
            stars.At(0, -305));

    /// <summary>
    /// The stars stand at the top here, at 305 instead of -305, which leaves the space below them
    /// for the request, the field and the button.
    /// </summary>
    protected static SceneObject CommentPanel(
        string name, string close, SceneObject stars, string field, string submit) =>
        Panel(name, PanelWidth, 1140,
            Title("rate_comment_title"),
            CloseButton(close),
            stars.At(0, 305),
            Label("request", "rate_request").Size(TextWidth, 140).At(0, 140),
            CommentField(field).Size(TextWidth, 320).At(0, -115),
            PrimaryButton(submit, "rate_submit").At(0, -405));

    protected static SceneObject ThanksPanel(string name, string close, string ok) => Panel(name, PanelWidth, 960,
        Art("rays", "rays").Size(500).At(0, 120).Tinted(Theme.Amber.Light).With<RotateFadeComponent>(rays =>
            (rays.rotateType, rays.rotateSpeed) = (RotateType.Clockwise, 0.05f)),
        Title("rate_thanks_title"),
        CloseButton(close),
        Prop("img_star", "glowing-star", 260).At(0, 120),
        Label("thanks", "rate_thanks").Size(TextWidth, 140).At(0, -150),
        PrimaryButton(ok, "common_ok").At(0, -340));

    /// <summary>Five empty stars, each named by its number, whose filled star is hidden.</summary>
    protected static SceneObject Stars(string name, Func<int, string> buttonName, Func<int, string> filledName) =>
        Node(name, Enumerable.Range(1, RateModel.MAX_STAR_RATING).Select(star =>
            HitArea(buttonName(star)).Size(StarStep).At((star - 3) * StarStep, 0).Tappable().Add(
                Art("empty", "star_empty").Size(StarSize),
                Art(filledName(star), "star_full").Size(StarSize).Hidden()))).Mirrorable();

    private static SceneObject CommentField(string name)
    {
        var node = ControlNodes.TextField(name, Theme.Controls, multiLine: true).Ref(out TextField field);
        // Read once, when the field is built, and given to both the typed text and the
        // placeholder, so that the hint begins in the same corner as the player's own words.
        var alignment = Localisation.IsRightToLeft ? TextAlignment.UpperRight : TextAlignment.UpperLeft;
        field.Label.Alignment = alignment;
        field.Placeholder!.SceneObject.Aligned(alignment).With<LocalisedText>(text => text.Term = "rate_hint");
        return node;
    }
}
