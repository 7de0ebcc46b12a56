namespace VtGame;

/// <summary>The three panels of a rating in one place, of which the view shows one at a time.</summary>
public sealed class RateViewTemplate : RatingWidgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Rating/RateView.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<RateView>(
        Dimmer(),
        Root(
            QuestionPanel("eobj_start_panel", "ebtn_close_start", StarsOf("start")),
            CommentPanel("eobj_mid_panel", "ebtn_close_mid", StarsOf("mid"), "einput_comment", "ebtn_submit").Hidden(),
            ThanksPanel("eobj_end_panel", "ebtn_close_end", "ebtn_ok").Hidden()));

    private static SceneObject StarsOf(string panel) => Stars("stars", star => $"ebtn_star{star}_{panel}", _ => "star");
}
