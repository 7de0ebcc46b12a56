namespace VtGame;

/// <summary>A house ad as a strip along the bottom: a prop, a title and a slogan.</summary>
internal sealed class HouseBannerTemplate : HouseWidgets
{
    public const string Name = "HouseBanner";

    /// <summary>The text that names the ad.</summary>
    public const string TitleName = "title";

    /// <summary>The strip's colour, which shows below it.</summary>
    public const string BackgroundPath = StripPath + "/" + BackgroundName;

    private const float TextLeft = 170;
    private const float TextRight = 270;

    // Build names the parts by these and Refill finds them by them, so that a rename reaches both.
    private const string StripName = "strip";
    private const string ContentName = "content";
    private const string BackgroundName = "background";
    private const string PictureName = "picture";
    private const string SloganName = "slogan";

    private const string StripPath = SafeAreaName + "/" + StripName;
    private const string ContentPath = StripPath + "/" + ContentName;
    private const string PicturePath = ContentPath + "/" + PictureName;
    private const string TitlePath = ContentPath + "/" + TitleName;
    private const string SloganPath = ContentPath + "/" + SloganName;
    private const string LinkPath = ContentPath + "/" + LinkName;

    public static SceneObject Build(Creative creative, Color background)
    {
        var content = Node(ContentName,
            Prop(PictureName, creative.Hero, 100).From(Anchors.Left).At(90, 0).Unmirrored(),
            Label(TitleName, creative.TitleTerm, Theme.BodyText - 4, Theme.PaperLight).Heavy()
                .Aligned(TextAlignment.MiddleLeft).Stretch(TextLeft, 70, TextRight, 18),
            Label(SloganName, creative.SloganTerm, Theme.SmallText, Theme.PaperEdge)
                .Aligned(TextAlignment.MiddleLeft).Stretch(TextLeft, 18, TextRight, 78),
            AdMark(110, 58, Theme.Teal.Main, Theme.PaperDark).From(Anchors.Right).At(-195, 0),
            Link())
            .Size(ReferenceResolution.DesignWidth, Theme.BannerHeight).Mirrorable();

        // The background shows only below the strip, where a system bar would be.
        var strip = Node(StripName,
            Fill(BackgroundName, background).Stretch(bottom: -Theme.BannerHeight, top: Theme.BannerHeight - 2),
            Box("face", Theme.Teal.Lip, radius: 0).Stretch().With<Shape>(shape => shape.BottomColor = Theme.Night),
            Fill("edge", Theme.Teal.Main).AlongTop(4),
            content);
        return Overlay(Name, BannerOrder, SafeArea(strip.AlongBottom(Theme.BannerHeight)));
    }

    /// <summary>
    /// Puts another ad on a banner that is on the screen, as a banner built for it would show it: within the safe
    /// area of the moment, and behind a link of its own, so that a press begun on the last ad's link opens nothing.
    /// </summary>
    public static void Refill(SceneObject banner, Creative creative, Color background)
    {
        Part<Image>(banner, PicturePath).Sprite = Pictures.Prop(creative.Hero);
        Part<LocalisedText>(banner, TitlePath).Term = creative.TitleTerm;
        Part<LocalisedText>(banner, SloganPath).Term = creative.SloganTerm;
        Part<Image>(banner, BackgroundPath).Color = background;
        FitSafeArea(Part(banner, SafeAreaName));

        // The link is the last of the content's parts, where a new one is added.
        Part(banner, LinkPath).DestroyNow();
        Part(banner, ContentPath).Add(Link());
    }

    private static SceneObject Link() =>
        HitArea(LinkName).Size(Theme.TouchTarget).From(Anchors.Right).At(-75, 0).Tappable()
            .Add(Icon("icon", "right-fill", color: Theme.PaperEdge));

    private static T Part<T>(SceneObject banner, string path) where T : class =>
        UIBase.FindChildComponent<T>(banner.Transform, path);

    private static SceneObject Part(SceneObject banner, string path) =>
        UIBase.FindChild(banner.Transform, path)?.SceneObject
        ?? throw new InvalidOperationException($"The banner has no {path}.");
}
