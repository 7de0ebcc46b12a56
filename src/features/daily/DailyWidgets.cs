using VtGame;

namespace RudederOdu.Daily;

/// <summary>What the daily challenge's screens have in common, beyond the theme.</summary>
public abstract class DailyWidgets : Widgets
{
    /// <summary>The colour along the top edge of the header's drawing.</summary>
    private static readonly Color Sky = Color.Hex(0x153F52);

    /// <summary>The valley by night across the top of a screen, under as much sky as the height asks for.</summary>
    protected static SceneObject NightSky(float height)
    {
        const float Overrun = 200;
        var drawing = Pictures.Art("header").Size;
        var valley = Illustration("valley", Pictures.Art("header")).Pivot(0.5f, 0)
            .With<AspectFitter>(fitter => (fitter.CoversParent, fitter.Aspect) = (true, drawing.X / drawing.Y));
        return Node("sky",
            Fill("night", Sky).Stretch(top: -Overrun),
            Node("horizon", valley).AlongBottom(drawing.Y),
            Fill("trim", Theme.Amber.Main).AlongBottom(8)).AlongTop(height);
    }

    /// <summary>A screen's name, with the button that leaves it.</summary>
    protected static SceneObject TitleBar(string term) =>
        Node("bar", Heading("txt_heading", term, 68).Size(700, 110), BackButton("ebtn_close"))
            .AlongTop(Theme.HeaderHeight);

    /// <summary>Mirrors an item that is added to a list after the list itself was mirrored.</summary>
    protected static SceneObject MirroredItem(SceneObject item) =>
        item.With<Vexa.ReverseRoot>(root => root.isSubRoot = true);
}
