namespace VtGame;

/// <summary>The layout of a rating in five stars. It has no behaviour: its opener wires what it needs.</summary>
[UIView(UILayer.PopupLayer, ScorePopupTemplate.Path, hideWhenRemove: false)]
public sealed class ScorePopup : UIView
{
    public const int StarCount = 5;

    public Shape img_bg { get; private set; } = null!;

    public List<Image> StarBackgrounds { get; private set; } = [];

    public List<Image> Stars { get; private set; } = [];

    public Text txt_title { get; private set; } = null!;

    public Text txt_hint { get; private set; } = null!;

    public Text txt_confirm { get; private set; } = null!;

    public Button btn_close { get; private set; } = null!;

    public Button btn_confirm { get; private set; } = null!;

    public static string StarBackgroundName(int number) => $"img_star_bg_{number:00}";

    public static string StarName(int number) => $"img_star_{number:00}";

    protected override void ScriptGenerator()
    {
        img_bg = Bind<Shape>(nameof(img_bg));
        StarBackgrounds = BindStars(StarBackgroundName);
        Stars = BindStars(StarName);
        txt_title = Bind<Text>(nameof(txt_title));
        txt_hint = Bind<Text>(nameof(txt_hint));
        txt_confirm = Bind<Text>(nameof(txt_confirm));
        btn_close = Bind<Button>(nameof(btn_close));
        btn_confirm = Bind<Button>(nameof(btn_confirm));
    }

    private List<Image> BindStars(Func<int, string> nameOf) =>
        [.. Enumerable.Range(1, StarCount).Select(nameOf).Select(Bind<Image>)];
}
