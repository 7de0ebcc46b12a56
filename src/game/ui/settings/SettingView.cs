/*
 * Runs the settings popup, which keeps no settings of its own: the switches read and write the
 * audio and vibration managers directly. ScriptGenerator has to run first, since it creates the
 * switches that AddEvent wires and OnEnter refreshes. A tap then goes through a setter to
 * SettingSwitch.Set, which stores the state and swaps the visible button.
 */
namespace VtGame;

/// <summary>Switches sound, music and vibration, and leads to support and the legal pages.</summary>
[UIView(UILayer.MiddleLayer, SettingViewTemplate.Path, hideWhenRemove: false)]
public sealed class SettingView : UIPopup
{
    [Bound] private Button ebtn_close = null!;
    [Bound] private Button ebtn_title = null!;
    [Bound] private Button ebtn_concat_us = null!;
    [Bound] private Button ebtn_privacy = null!;
    [Bound] private Button ebtn_terms = null!;
    [Bound] private Text etxt_version = null!;
    private SettingSwitch _sound = null!;
    private SettingSwitch _music = null!;
    private SettingSwitch _vibration = null!;

    public override void OnDeviceBack() => Close();

    public void SetSoundEnable(bool isEnable) => _sound.Set(isEnable);

    public void SetMusicEnable(bool isEnable) => _music.Set(isEnable);

    public void SetVibrationEnable(bool isEnable) => _vibration.Set(isEnable);

    /// <summary>
    /// Reads the states afresh, so it can be called again after something else has changed them.
    /// </summary>
    public void UpdateView()
    {
        _sound.Refresh();
        _music.Refresh();
        _vibration.Refresh();
        etxt_version.Value = Support.Version;
    }

    protected override void ScriptGenerator()
    {
        base.ScriptGenerator();
        _sound = SettingSwitch.Sound(Bind<Button>("ebtn_sound_on"), Bind<Button>("ebtn_sound_off"));
        _music = SettingSwitch.Music(Bind<Button>("ebtn_music_on"), Bind<Button>("ebtn_music_off"));
        _vibration = SettingSwitch.Vibration(Bind<Button>("ebtn_vibration_on"), Bind<Button>("ebtn_vibration_off"));
    }

    protected override void AddEvent()
    {
        ebtn_close.OnClick(Close);
        // A lambda, because ContactUs has an optional parameter and cannot be passed as a handler
        // without arguments. With no comment, the mail holds only the level's details.
        ebtn_concat_us.OnClick(() => Support.ContactUs());
        ebtn_privacy.OnClick(Support.OpenPrivacyPolicy);
        ebtn_terms.OnClick(Support.OpenTerms);
        // The handler keeps this door and its count alive, so the ten taps may be spread over
        // time.
        ebtn_title.Clicked += new DeveloperDoor(this).Knock;
        _sound.OnTap(SetSoundEnable);
        _music.OnTap(SetMusicEnable);
        _vibration.OnTap(SetVibrationEnable);
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        UpdateView();
    }
}
