using RotateFadeComponent = KrGame.RotateFadeComponent;
using RotateType = KrGame.RotateType;

namespace VtGame;

/// <summary>The three panels of a rating: the question, the comment and the thanks.</summary>
public abstract class RatingWidgets : Widgets
{
    private const float PanelWidth = 900;
    private const float TextWidth = 760;
    private const float StarSize = 132;
    private const float StarStep = 152;

    protected static SceneObject QuestionPanel(string name, string close, SceneObject stars) =>
        Panel(name, PanelWidth, 940,
            Title("rate_title"),
            CloseButton(close),
            Art("emblem", "lantern").Size(380).At(0, 130),
            Label("question", "rate_question").Size(TextWidth, 140).At(0, -120),
            stars.At(0, -305));

    protected static SceneObject CommentPanel(string name, string close, SceneObject stars, string field, string submit)
    {
        var comment = ControlNodes.TextField(field, Theme.Controls, multiLine: true).Size(TextWidth, 320).At(0, -135);
        comment.Require<TextField>().Placeholder!.SceneObject.With<LocalisedText>(text => text.Term = "rate_hint");
        return Panel(name, PanelWidth, 1100,
            Title("rate_comment_title"),
            CloseButton(close),
            stars.At(0, 285),
            Label("request", "rate_request").Size(TextWidth, 140).At(0, 120),
            comment,
            PrimaryButton(submit, "rate_submit").At(0, -415));
    }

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
                StarShape("rim", StarSize + 22, Theme.Amber.Lip.WithAlpha(0.55f)),
                StarShape("empty", StarSize, Theme.PaperLight),
                StarShape(filledName(star), StarSize, Theme.Amber.Light).Hidden()))).Mirrorable();

    private static SceneObject StarShape(string name, float size, Color color) => Icon(name, "star-fill", size, color);
}
