namespace VtGame;

/// <summary>
/// A switch made of two buttons in one place: the one that shows the present state is visible, and a tap on it changes
/// the state. The state itself stays with its owner.
/// </summary>
internal sealed class SettingSwitch(Button on, Button off, Func<bool> isOn, Action<bool> set)
{
    /// <summary>Covers every group of sounds but the music.</summary>
    public static SettingSwitch Sound(Button on, Button off) => new(on, off, () => !App.Audio.UIMute, isOn =>
    {
        App.Audio.UIMute = !isOn;
        App.Audio.VoiceMute = !isOn;
        App.Audio.SceneMute = !isOn;
    });

    public static SettingSwitch Music(Button on, Button off) =>
        new(on, off, () => !App.Audio.BGMMute, isOn => App.Audio.BGMMute = !isOn);

    public static SettingSwitch Vibration(Button on, Button off) =>
        new(on, off, PulseVibrationMgr.Instance.GetEnable, PulseVibrationMgr.Instance.SetEnable);

    /// <summary>Lets each button pass on the state that it asks for.</summary>
    public void OnTap(Action<bool> action)
    {
        on.OnClick(() => action(false));
        off.OnClick(() => action(true));
    }

    public void Set(bool isEnable)
    {
        set(isEnable);
        Refresh();
    }

    public void Refresh()
    {
        on.SceneObject.SetActive(isOn());
        off.SceneObject.SetActive(!isOn());
    }
}
