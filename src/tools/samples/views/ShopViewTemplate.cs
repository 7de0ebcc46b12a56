/*
 * Builds the node tree of ShopView and fills the view's fields directly. Each Ref call hands a
 * component out to a local while the tree is being built, and the callback given to With copies
 * these locals into the fields. C# evaluates the tree before it calls With, so the locals are set
 * by then. A new field needs both steps: a Ref in the tree and an assignment in the callback.
 */
namespace VtGame;

/// <summary>A column of buttons under a header.</summary>
public sealed class ShopViewTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Shop/ShopView.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<ShopView>(
        Backdrop(),
        Root(
            Header("header", Theme.HeaderHeight,
                Value("txtTile", "", Theme.TitleText, Theme.PaperLight).Heavy().Size(640, 120).Ref(out Text title),
                BackButton("btnClose").Ref(out Button close)),
            Column("buttons", Theme.Margin,
                PrimaryButton("btnMainView", "sample_home").Ref(out Button home),
                PrimaryButton("btnShopView", "sample_shop").Ref(out Button shop),
                QuietButton("btnHeroDetailView", "sample_hero").Ref(out Button hero),
                QuietButton("btnExchangeShop", "sample_exchange").Ref(out Button exchange),
                QuietButton("btnKickMe", "sample_kick").Ref(out Button kick),
                TextButton("btnDisconnet", "sample_disconnect", Theme.Coral).Ref(out Button disconnect)).Stretch()))
        .With<ShopView>(view =>
        {
            (view.txtTile, view.btnClose, view.btnMainView, view.btnShopView) = (title, close, home, shop);
            (view.btnHeroDetailView, view.btnExchangeShop) = (hero, exchange);
            (view.btnKickMe, view.btnDisconnet) = (kick, disconnect);
        });
}
