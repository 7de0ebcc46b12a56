/*
 * Runs the pause menu in two forms, chosen by the first argument: in a level it shows the home and
 * continue buttons, otherwise the legal links and the version. ScriptGenerator creates the
 * switches before AddEvent and OnEnter use them. While the menu is open the level's zoom is
 * locked, and OnDestroy releases it. GoHome alone decides which procedure follows.
 */
namespace VtGame;

/// <summary>The settings as a pause menu. Opened with true during a level, it offers the way home and back.</summary>
[UIView(UILayer.PopupLayer, SettingViewTemplate.PauseMenuPath, hideWhenRemove: false)]
public sealed class SettingView1 : UIView
{
    private const string VersionTerm = "version";

    [Bound] private Button btn_home = null!;
    [Bound] private Button btn_continue = null!;
    [Bound] private Text txt_version = null!;
    [Bound] private Button btn_close = null!;
    [Bound] private Button btn_help = null!;
    [Bound] private Button txt_policy = null!;
    [Bound] private Button txt_seruice = null!;
    private SettingSwitch _sound = null!;
    private SettingSwitch _music = null!;
    private SettingSwitch _vibration = null!;
    private bool _isLevel;

    public override void OnDeviceBack() => Close();

    protected override void ScriptGenerator()
    {
        base.ScriptGenerator();
        _sound = SettingSwitch.Sound(Bind<Button>("btn_sound_on"), Bind<Button>("btn_sound_off"));
        _music = SettingSwitch.Music(Bind<Button>("btn_music_on"), Bind<Button>("btn_music_off"));
        _vibration = SettingSwitch.Vibration(Bind<Button>("btn_shock_on"), Bind<Button>("btn_shock_off"));
    }

    protected override void AddEvent()
    {
        btn_home.OnClick(GoHome);
        btn_continue.OnClick(Close);
        btn_close.OnClick(Close);
        btn_help.OnClick(() => Support.AskForHelp(""));
        txt_policy.OnClick(Support.OpenPrivacyPolicy);
        txt_seruice.OnClick(Support.OpenTerms);
        // The field holds the Text of this object, so its Button is bound separately by the same
        // name.
        Bind<Button>(nameof(txt_version)).Clicked += new DeveloperDoor(this).Knock;
        _sound.OnTap(_sound.Set);
        _music.OnTap(_music.Set);
        _vibration.OnTap(SetVibration);
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        _isLevel = Arg<bool>(0);
        btn_home.SceneObject.SetActive(_isLevel);
        btn_continue.SceneObject.SetActive(_isLevel);
        // The texts share their place in the panel with the two buttons, so exactly one of the
        // groups may be active.
        Bind<Transform>("texts").SceneObject.SetActive(!_isLevel);
        txt_version.Value = $"{App.Loc.Translate(VersionTerm)} {Support.Version}";
        _sound.Refresh();
        _music.Refresh();
        _vibration.Refresh();
        LockZoom(true);
    }

    /// <summary>
    /// Undoes the lock from OnEnter. Without this, a GameView that outlives the menu would stay
    /// locked.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        LockZoom(false);
    }

    /// <summary>
    /// Does nothing when no GameView is open, as when the menu is opened outside a level.
    /// </summary>
    private static void LockZoom(bool isLock) => App.UI.GetUI<GameView>()?.SetLockZoom(isLock, isIgnoreGuide: false);

    /// <summary>
    /// The setting is stored before the pulse is requested, so vibration is already enabled by
    /// then. Switching off requests no pulse.
    /// </summary>
    private void SetVibration(bool isEnable)
    {
        _vibration.Set(isEnable);
        if (isEnable)
        {
            PulseVibrationMgr.Instance.Haptic(HapticKind.LightImpact);
        }
    }

    /// <summary>
    /// Check mode returns to its own procedure with neither an ad request nor a level-end report.
    /// Otherwise the running level supplies the type and index for the ad request, which is made
    /// before the procedure changes. With no running level, the menu only closes.
    /// </summary>
    private void GoHome()
    {
        Close();
        if (GamePlayMgr.IsCheckMode)
        {
            App.ChangeProcedure<ProcedureCheckMode>();
        }
        else if (GamePlayMgr.Instance.RunningLevel is { } level)
        {
            AdBreak.Request(level.levelType, level.levelIdx, AdPlacement.HomeFromLevel);

            // A win has reported the level's end already.
            if (App.UI.GetUI<GameSuccessView>() is null)
            {
                AnalyticsMgr.Instance.LevelEnd(LevelResult.Exit);
            }

            App.ChangeProcedure<ProcedureMainPlay>();
        }
    }
}
