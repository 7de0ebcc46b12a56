namespace VtGame;

/// <summary>Shows the home screen's page that belongs to the selected tab.</summary>
public sealed class MainPages : Component
{
    public MainBottom Bar { get; set; } = null!;

    public SceneObject Levels { get; set; } = null!;

    public SceneObject Rooms { get; set; } = null!;

    protected override void OnWake()
    {
        Bar.OnHomeClickButtonDelegate += _ => Show(rooms: true);
        Bar.OnPlayClickButtonDelegate += _ => Show(rooms: false);
        Show(rooms: MainBottom.selectBtnIndex == MainBottom.HomeTab);
    }

    private void Show(bool rooms)
    {
        Rooms.SetActive(rooms);
        Levels.SetActive(!rooms);
    }
}
