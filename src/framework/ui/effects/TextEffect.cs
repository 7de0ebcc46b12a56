using Vexa.Engine;

namespace Vexa;

/// <summary>Gives the text on its object a look for as long as it is enabled.</summary>
public abstract class TextEffect : Component
{
    /// <summary>Puts the look on the text, or takes it off when the effect is not running.</summary>
    protected abstract void Apply(Text text);

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Refresh();

    protected void Set<T>(ref T storage, T value)
    {
        storage = value;
        Refresh();
    }

    private void Refresh()
    {
        if (GetComponent<Text>() is { } text)
        {
            Apply(text);
        }
    }
}
