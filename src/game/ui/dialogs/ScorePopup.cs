/*
 * Finds the rating dialog's parts and hands them to its opener as public members. ScriptGenerator
 * looks the stars up through the two name functions, which the template also uses to name them, so
 * layout and lookup agree.
 */
namespace VtGame;

/// <summary>The layout of a rating in five stars. It has no behaviour: its opener wires what it needs.</summary>
[UIView(UILayer.PopupLayer, ScorePopupTemplate.Path, hideWhenRemove: false)]
public sealed class ScorePopup : UIView
{
    public const int StarCount = 5;

    [Bound] public Shape img_bg = null!;

    public List<Image> StarBackgrounds { get; private set; } = [];

    public List<Image> Stars { get; private set; } = [];

    [Bound] public Text txt_title = null!;

    [Bound] public Text txt_hint = null!;

    [Bound] public Text txt_confirm = null!;

    [Bound] public Button btn_close = null!;

    [Bound] public Button btn_confirm = null!;

    /// <summary>
    /// Numbers start at 1 and are padded to two digits: 1 gives img_star_bg_01.
    /// </summary>
    public static string StarBackgroundName(int number) => $"img_star_bg_{number:00}";

    public static string StarName(int number) => $"img_star_{number:00}";

    protected override void ScriptGenerator()
    {
        base.ScriptGenerator();
        StarBackgrounds = BindStars(StarBackgroundName);
        Stars = BindStars(StarName);
    }

    /// <summary>
    /// Keeps the order of the numbers, so index 0 holds star 1 and index 4 holds star 5.
    /// </summary>
    private List<Image> BindStars(Func<int, string> nameOf) =>
        [.. Enumerable.Range(1, StarCount).Select(nameOf).Select(Bind<Image>)];
}
