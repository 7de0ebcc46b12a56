using LanternVale.Providers;
using VtGame;
using static LanternVale.Tests.ServiceVerbs;

namespace LanternVale.Tests.Gameplay;

public sealed class HouseBannerTests
{
    // Right to left, the new link goes under content that was mirrored before it came.
    [Theory]
    [InlineData("en-GB", false)]
    [InlineData("ar", true)]
    public void A_refreshed_banner_shows_the_next_ad_as_a_banner_made_for_it_would(string locale, bool isRightToLeft)
    {
        using var game = Settled(new() { Host = new() { Locale = locale } })
            .Do(stage => stage.Until(() => Banner() is not null, 10, "the banner is shown"));
        Assert.Equal(isRightToLeft, game.Get(_ => Localisation.IsRightToLeft));
        var firstTitle = game.Get(_ => TitleOf(Banner()!));

        // A notch and a system bar appear, another overlay opens, and a finger rests on the link as the ad changes.
        game.Do(stage =>
        {
            stage.Host.UnsafeBands = (90, 40);
            _ = new SceneObject("later overlay");
            stage.Down(Stage.CentreOf(Link()));
            stage.Pass(HouseAds.BannerRefreshSeconds + 1);
            stage.Up(Stage.CentreOf(Link()));
            stage.Step();
        });

        game.Do(stage =>
        {
            var banner = Banner()!;
            Assert.NotEqual(firstTitle, TitleOf(banner));
            Assert.True(Place(banner) > Place(Scene.Find("later overlay")!), "the banner is drawn over the overlay");
            Assert.Equal(MadeAnew(stage, banner), Describe(banner));
        });
        Assert.Empty(game.Get(stage => stage.Host.OpenedUrls));

        // Past the moment when the engine takes a quick second tap near the vanished link as the second half of a
        // double click meant for it.
        game.Pass(1).Do(stage => stage.TapUncovered(Link()));
        Assert.Single(game.Get(stage => stage.Host.OpenedUrls));
    }

    private static SceneObject? Banner() => Scene.Find(HouseBannerTemplate.Name);

    private static Transform Link() =>
        Banner()!.GetComponentsInChildren<Transform>().Find(part => part.Name == HouseWidgets.LinkName)!;

    private static string TitleOf(SceneObject banner) =>
        banner.GetComponentsInChildren<LocalisedText>().Find(text => text.Name == HouseBannerTemplate.TitleName)!.Term;

    private static int Place(SceneObject root) => Scene.Roots.ToList().IndexOf(root);

    /// <summary>Describes a banner made for the same ad at this moment, and takes it away again.</summary>
    private static string MadeAnew(Stage stage, SceneObject banner)
    {
        var title = TitleOf(banner);
        var creative = Array.Find(Creative.All, creative => creative.TitleTerm == title)!;
        var background = banner.Transform.Find(HouseBannerTemplate.BackgroundPath)!.SceneObject.Require<Image>().Color;
        var presenter = new HouseAdPresenter();
        presenter.ShowBanner(creative.Id, background, () => { });
        stage.Step();
        var made = Scene.Roots.Last(root => root.Name == HouseBannerTemplate.Name);
        Assert.NotSame(banner, made);
        var description = Describe(made);
        presenter.HideBanner();
        return description;
    }

    private static string Describe(SceneObject banner) => string.Join('\n', banner
        .GetComponentsInChildren<Transform>(includeInactive: true)
        .Select(part =>
            $"{part.Path} {part.SiblingIndex} {part.SceneObject.ActiveInHierarchy} {part.AnchorMin} {part.AnchorMax} " +
            $"{part.OffsetMin} {part.OffsetMax} {part.LocalScale} {part.Pivot} {part.Rect}: " +
            string.Join(", ", part.SceneObject.Components.Select(Look))));

    private static string Look(Component part) => part switch
    {
        Text text => $"{text.Value} {text.Alignment} {text.FontSize} {text.Color}",
        Image image => $"{image.Sprite?.Name} {image.Color} {image.RaycastTarget}",
        Shape shape => $"{shape.Color} {shape.BottomColor}",
        Button button => $"{button.Interactable}",
        _ => part.GetType().Name,
    };
}
