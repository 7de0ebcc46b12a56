namespace Vexa.Engine;

/// <summary>
/// Keeps the text on its object at a term's translation. Once code has written something else there, it leaves the
/// text alone until it is given another term.
/// </summary>
public sealed class LocalisedText : Component
{
    [Copied]
    private string _written = "";

    public string Term
    {
        get;
        set
        {
            field = value;
            _written = GetComponent<Text>()?.Value ?? "";
            Refresh();
        }
    } = "";

    /// <summary>Made once, as a text is enabled and disabled each time its label is shown and hidden.</summary>
    private Action Refresher => field ??= Refresh;

    protected override void OnEnable()
    {
        Localisation.Changed += Refresher;
        Refresh();
    }

    protected override void OnDisable() => Localisation.Changed -= Refresher;

    private void Refresh()
    {
        if (IsRunning && GetComponent<Text>() is { } text && text.Value == _written)
        {
            text.Value = _written = Localisation.Translate(Term);
        }
    }
}
