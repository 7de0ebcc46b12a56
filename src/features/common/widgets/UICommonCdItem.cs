using System.Collections;

namespace RudederOdu.Common;

/// <summary>A countdown, with a clock hand that moves on by a quarter each second.</summary>
public sealed class UICommonCdItem : Component
{
    private const string FinishedTerm = "finished_key";
    private const int HoursPerDay = 24;
    private const int SecondsPerHour = 3600;

    private static readonly Delay OneSecond = new(1);

    public Transform _timePointerTrans = null!;
    public Text _timeText = null!;

    private bool _started;
    private int _pointerIdx = 1;

    /// <param name="getTimestampFunc">Gives the seconds that are left.</param>
    /// <param name="onFinished">Called once when none are.</param>
    /// <param name="forceRestart">Without it, a countdown that was started before keeps its first source.</param>
    public void StartCountdown(Func<long> getTimestampFunc, Action? onFinished, bool forceRestart = false)
    {
        if (!_started || forceRestart)
        {
            _started = true;
            StopAllRoutines();
            StartRoutine(CountDown(getTimestampFunc, onFinished));
        }
    }

    /// <summary>Days and begun hours beyond a day; a clock's reading up to one.</summary>
    private static string TimeString(long seconds)
    {
        var begunHours = (seconds + SecondsPerHour - 1) / SecondsPerHour;
        if (begunHours <= HoursPerDay)
        {
            return $"{seconds / SecondsPerHour:D2}:{seconds / 60 % 60:D2}:{seconds % 60:D2}";
        }

        var (days, hours) = Math.DivRem(begunHours, HoursPerDay);
        return hours == 0 ? $"{days}d" : $"{days}d {hours}h";
    }

    private IEnumerator CountDown(Func<long> secondsLeft, Action? onFinished)
    {
        while (secondsLeft() is > 0 and var seconds)
        {
            _timePointerTrans.SceneObject.Turned(90 - 90 * _pointerIdx);
            _pointerIdx = _pointerIdx % 4 + 1;
            _timeText.Value = TimeString(seconds);
            yield return OneSecond;
        }

        _timeText.Value = App.Loc.Translate(FinishedTerm);
        onFinished?.Invoke();
    }
}
