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

    protected override void OnEnable()
    {
        Localisation.Listen(this);
        Refresh();
    }

    protected override void OnDisable() => Localisation.StopListening(this);

    /// <summary>
    /// Writes the term's translation now, even on an object that is not running yet, over whatever the text holds; the
    /// text then follows the term as if it had written it itself.
    /// </summary>
    public void WriteNow()
    {
        if (GetComponent<Text>() is { } text)
        {
            text.Value = _written = Localisation.Translate(Term);
        }
    }

    /// <summary>Writes the term's translation, unless code has written something else since.</summary>
    internal void Refresh()
    {
        if (IsRunning && GetComponent<Text>() is { } text && text.Value == _written)
        {
            text.Value = _written = Localisation.Translate(Term);
        }
    }
}
