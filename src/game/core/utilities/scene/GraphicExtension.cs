namespace VtGame;

/// <summary>Sets and fades the alpha of one graphic's colour. Each operation returns the graphic.</summary>
public static class GraphicExtension
{
    public static T ColorAlpha<T>(this T graphic, float alpha) where T : Graphic
    {
        graphic.Color = graphic.Color.WithAlpha(alpha);
        return graphic;
    }

    /// <summary>Activates the graphic's object and fades the graphic in.</summary>
    public static T FadeShow<T>(this T graphic) where T : Graphic
    {
        Fade(graphic.Show(), from: 0, to: 1);
        return graphic;
    }

    /// <summary>Fades the graphic out and then deactivates its object.</summary>
    public static T FadeHide<T>(this T graphic) where T : Graphic
    {
        Fade(graphic, from: 1, to: 0).OnComplete(() => graphic.Hide());
        return graphic;
    }

    private static Tween Fade(Graphic graphic, float from, float to)
    {
        graphic.ColorAlpha(from);
        return Tweens.Between(from, to, SceneObjectExtension.FadeSeconds, alpha => graphic.ColorAlpha(alpha))
            .WithTarget(graphic);
    }
}
