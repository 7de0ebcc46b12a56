/*
 * Runs the dialog for replaying a passed level. The level's record comes as the first open
 * argument; OnEnter fills in the texts from it and starts the thumbnail's download, and Play
 * starts the game with its number. The thumbnail wrapper is made in ScriptGenerator and has to
 * exist before OnEnter uses it.
 */
namespace VtGame;

/// <summary>Shows a level that is already passed and offers to play it again. It is opened with its record.</summary>
[UIView(UILayer.PopupLayer, PreviewPopupTemplate.Path, hideWhenRemove: false)]
public sealed class PreviewPopup : UIPopup
{
    private const string LevelTerm = "level_main";

    [Bound] private Text etxt_hard = null!;
    [Bound] private Text etxt_level = null!;
    [Bound] private Button ebtn_play = null!;
    [Bound] private Button ebtn_close = null!;
    private LevelThumbnail _thumbnail = null!;
    private LevelConfigData? _levelConfigData;

    public override void OnDeviceBack() => Close();

    protected override void ScriptGenerator()
    {
        base.ScriptGenerator();
        _thumbnail = new LevelThumbnail(Bind<Image>("eimg_thum"));
    }

    protected override void AddEvent()
    {
        ebtn_play.OnClick(Play);
        ebtn_close.OnClick(Close);
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        _levelConfigData = Arg<LevelConfigData>(0);
        if (_levelConfigData is { } level)
        {
            etxt_level.Value = string.Format(App.Loc.Translate(LevelTerm), level.levelIdx);
            // Switches the text's parent, so that the tag around it shows and hides too.
            etxt_hard.Transform.Parent!.SceneObject.SetActive(level.HasHardNumber);
            // Only the arrival callback is passed, so the popup itself does nothing if no picture
            // comes.
            _thumbnail.Download(level, () => LoadSprite(level).Forget());
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _levelConfigData = null;
        _thumbnail.Clear();
    }

    private Task<bool> LoadSprite(LevelConfigData level)
    {
        LogKit.I("LoadSprite " + level.assetId);
        return _thumbnail.Show(level.GetTallThumPath());
    }

    private void Play()
    {
        Close();
        // Opened without a record, the button just closes the dialog.
        if (_levelConfigData is { } level)
        {
            LevelEvents.ClickReplay(level);
            GamePlayMgr.Instance.EnterFromScreen(new GameplayParam { levelIdx = level.levelIdx });
        }
    }
}
