namespace Vexa;

/// <summary>Hands the safe area's insets to the <see cref="AdaptComp"/>s below it, once, when it wakes.</summary>
public sealed class SafeAreaSizer : Component
{
    private const float NegligibleNotch = 5;

    /// <summary>The share of a notch that content may run under.</summary>
    private const float NotchOverlap = 0.2f;

    private float _offset;
    private float _top;

    public float GetTop() => _top;

    protected override void OnWake()
    {
        var notch = Screen.Height - Screen.SafeArea.Top;
        _offset = notch > NegligibleNotch ? notch * NotchOverlap : 0;
        _top = notch - _offset;
        foreach (var adapter in GetComponentsInChildren<AdaptComp>())
        {
            adapter.Adapt(_top, Screen.SafeArea.Y);
        }
    }
}
