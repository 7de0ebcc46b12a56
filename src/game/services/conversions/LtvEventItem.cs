using RudederOdu.Common;
using Third;

namespace VtGame;

/// <summary>One lifetime-value event, raised once per installation.</summary>
public sealed class LtvEventItem
{
    public string? event_name;

    /// <summary>Pairs of a day and the revenue that it must have reached, in thousandths of a dollar.</summary>
    public List<int[]?>? conditions;

    private string TrackedKey => "tracked_" + event_name;

    public bool IsTrack() => App.LocalStorage.GetFlag(TrackedKey);

    public void Track()
    {
        if (string.IsNullOrEmpty(event_name) || IsTrack())
        {
            return;
        }

        App.LocalStorage.SetFlag(TrackedKey);
        if (App.UI.GetUI<CheatView>() is not null)
        {
            Toast.Tell("触发了 event " + event_name);
        }

        Analytics.Track(event_name);
    }
}
