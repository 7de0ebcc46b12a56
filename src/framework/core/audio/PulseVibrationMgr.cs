using Vexa.Engine;

namespace Vexa;

/// <summary>Plays short haptic pulses, unless the player has switched vibration off.</summary>
public sealed class PulseVibrationMgr : Singleton<PulseVibrationMgr>
{
    public const string VIBRATION_KEY = "VIBRATION";

    private bool _enable;

    public override void Initialize() => _enable = App.LocalStorage.GetData(VIBRATION_KEY, 1) == 1;

    public bool GetEnable() => _enable;

    public void SetEnable(bool enable)
    {
        _enable = enable;
        App.LocalStorage.SetFlag(VIBRATION_KEY, enable);
    }

    public void Haptic(HapticKind kind)
    {
        if (!_enable)
        {
            return;
        }

        var (strength, milliseconds) = PulseOf(kind);
        try
        {
            Device.Vibrate(strength, TimeSpan.FromMilliseconds(milliseconds));
        }
        catch (Exception)
        {
            // A pulse that the device refuses is not worth interrupting the tap that asked for it.
        }
    }

    private static (float Strength, int Milliseconds) PulseOf(HapticKind kind) => kind switch
    {
        HapticKind.Success => (0.6f, 90),
        HapticKind.Warning => (0.7f, 140),
        HapticKind.Failure => (0.9f, 220),
        HapticKind.LightImpact => (0.3f, 20),
        HapticKind.MediumImpact => (0.6f, 35),
        HapticKind.HeavyImpact => (1, 60),
        _ => (0.2f, 10),
    };
}
