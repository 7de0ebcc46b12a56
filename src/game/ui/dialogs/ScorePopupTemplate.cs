/*
 * Lays out the rating dialog under the names that ScorePopup binds, and takes the star count and
 * star names from that class, so that a change there reaches both.
 */
namespace VtGame;

/// <summary>A dialog with a row of five stars and one button.</summary>
public sealed class ScorePopupTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/score/ScorePopup.prefab";

    /// <summary>
    /// Five of these take 730 of the row's 760, so a sixth would not fit.
    /// </summary>
    private const float StarSize = 146;

    [Template(Path)]
    public static SceneObject Build() => View<ScorePopup>(
        Dimmer(),
        Root(Panel("img_bg", 880, 800,
            Title("score_title"),
            CloseButton("btn_close"),
            Row("star_content", 6, Enumerable.Range(1, ScorePopup.StarCount).Select(Star))
                .Size(760, StarSize).At(0, 120),
            Label("txt_hint", "score_hint").Size(760, 160).At(0, -50),
            PrimaryButton("btn_confirm", "common_ok", "txt_confirm").At(0, -250)))).Animated();

    /// <summary>
    /// The full star is a child of the empty one and just as large, so hiding it brings the empty
    /// one into view.
    /// </summary>
    private static SceneObject Star(int number) =>
        Art(ScorePopup.StarBackgroundName(number), "star_empty").Size(StarSize)
            .Add(Art(ScorePopup.StarName(number), "star_full").Size(StarSize));
}
