using VtGame;

namespace RudederOdu.Common;

/// <summary>The usual toast: a message on a background of any colour.</summary>
public sealed class ToastUI : ToastWidget
{
    /// <summary>Backgrounds brighter than this get dark lettering.</summary>
    private const float BrightBackground = 0.6f;

    public Graphic background = null!;

    /// <summary>One colour for each <see cref="ToastColor"/>.</summary>
    public List<Color> colors = [];

    public void Show(string text, float duration, ToastColor color, ToastPosition position) =>
        Show(text, duration, colors[(int)color], position);

    public void Show(string text, float duration, Color color, ToastPosition position)
    {
        var brightness = 0.3f * color.R + 0.59f * color.G + 0.11f * color.B;
        background.Color = color;
        uiText.Color = brightness > BrightBackground ? Theme.Ink : Theme.PaperLight;
        Present(text, duration, position);
    }
}
