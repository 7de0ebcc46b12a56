/*
 * Between Initialize and Dispose, listens for the view that reaches the top and sends its name as
 * an event, such as open_Shop, and as the current_scene user property; empty names send nothing.
 */
using Third;

namespace VtGame;

/// <summary>Reports each view that comes to the top of the screen.</summary>
public sealed class AnalyticsEventMgr : Singleton<AnalyticsEventMgr>
{
    public override void Initialize() =>
        App.Event.AddEvent<string?>(Vexa.Define.Event.OnUIViewShowAtTop, OnUIViewShowAtTop);

    public override void Dispose() =>
        App.Event.RemoveEvent<string?>(Vexa.Define.Event.OnUIViewShowAtTop, OnUIViewShowAtTop);

    public void OnUIViewShowAtTop(string? viewName)
    {
        if (!string.IsNullOrEmpty(viewName))
        {
            Analytics.Track("open_" + viewName);
            Analytics.SetUserProperty("current_scene", viewName);
        }
    }
}
