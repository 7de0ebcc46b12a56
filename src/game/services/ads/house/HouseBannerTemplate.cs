namespace VtGame;

/// <summary>A house ad as a strip along the bottom: a prop, a title and a slogan.</summary>
internal sealed class HouseBannerTemplate : HouseWidgets
{
    public const string Name = "HouseBanner";

    private const float TextLeft = 170;
    private const float TextRight = 270;

    public static SceneObject Build(Creative creative, Color background)
    {
        var content = Node("content",
            Prop("picture", creative.Hero, 100).From(Anchors.Left).At(90, 0).Unmirrored(),
            Label("title", creative.TitleTerm, Theme.BodyText - 4, Theme.PaperLight).Heavy()
                .Aligned(TextAlignment.MiddleLeft).Stretch(TextLeft, 70, TextRight, 18),
            Label("slogan", creative.SloganTerm, Theme.SmallText, Theme.PaperEdge)
                .Aligned(TextAlignment.MiddleLeft).Stretch(TextLeft, 18, TextRight, 78),
            AdMark(110, 58, Theme.Teal.Main, Theme.PaperDark).From(Anchors.Right).At(-195, 0),
            HitArea(LinkName).Size(Theme.TouchTarget).From(Anchors.Right).At(-75, 0).Tappable()
                .Add(Icon("icon", "right-fill", color: Theme.PaperEdge)))
            .Size(ReferenceResolution.DesignWidth, Theme.BannerHeight).Mirrorable();

        // The background shows only below the strip, where a system bar would be.
        var strip = Node("strip",
            Fill("background", background).Stretch(bottom: -Theme.BannerHeight, top: Theme.BannerHeight - 2),
            Box("face", Theme.Teal.Lip, radius: 0).Stretch().With<Shape>(shape => shape.BottomColor = Theme.Night),
            Fill("edge", Theme.Teal.Main).AlongTop(4),
            content);
        return Overlay(Name, BannerOrder, SafeArea(strip.AlongBottom(Theme.BannerHeight)));
    }
}
