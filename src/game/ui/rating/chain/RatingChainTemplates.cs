/*
 * Builds the prefabs of the question, comment and thanks views, each under a path that the view's
 * own UIView attribute also names. The question and the comment share one kind of star row.
 */
namespace VtGame;

/// <summary>The rating as a chain of three views, from the panels that <see cref="RateView"/> holds in one.</summary>
public sealed class RatingChainTemplates : RatingWidgets
{
    public const string QuestionPath = "Assets/VtGame/Bundles/Prefab/UI/Rating/RatingView.prefab";
    public const string FailedPath = "Assets/VtGame/Bundles/Prefab/UI/Rating/RatingFailedView.prefab";
    public const string SuccessPath = "Assets/VtGame/Bundles/Prefab/UI/Rating/RatingSuccessView.prefab";

    [Template(QuestionPath)]
    public static SceneObject BuildQuestion() =>
        View<RatingView>(Dimmer(), Root(QuestionPanel("panel", "btn_close", StarContent())));

    [Template(FailedPath)]
    public static SceneObject BuildFailed() => View<RatingFailedView>(
        Dimmer(), Root(CommentPanel("panel", "btn_close", StarContent(), "img_comment", "btn_confirm")));

    [Template(SuccessPath)]
    public static SceneObject BuildSuccess() =>
        View<RatingSuccessView>(Dimmer(), Root(ThanksPanel("panel", "btn_close", "btn_confirm")));

    /// <summary>
    /// Two digits, so star 3 gives btn_star_bg_03. StarChoiceView binds its buttons through this
    /// same method, which keeps the built and the bound names alike.
    /// </summary>
    public static string StarButtonName(int star) => $"btn_star_bg_{star:00}";

    private static SceneObject StarContent() => Stars("star_content", StarButtonName, star => $"img_star_{star:00}");
}
