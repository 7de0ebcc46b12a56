/*
 * Builds the node tree that CheckModeView works on. Build joins a scrolling grid, whose item
 * pattern comes from Item, with the header from Toolbar, whose controls bear the names of the
 * view's Bound fields. Item also fills in the references of ThumItem, which writes a level's data
 * into the card's empty texts once the grid hands the card out.
 */
namespace VtGame;

/// <summary>A grid of level cards under a header with the search field and the filter.</summary>
public sealed class CheckModeViewTemplate : ToolWidgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/CheckMode/CheckModeView.prefab";
    /// <summary>
    /// CheckModeView asks the grid for items by this name, so the pattern's node must bear it.
    /// </summary>
    public const string ItemName = "ThumItemPrefab";

    private const int Columns = 3;
    private const float ItemWidth = 340;
    private const float ItemGap = 14;
    private const float LineHeight = 46;
    private const float FilterWidth = 350;

    [Template(Path)]
    public static SceneObject Build()
    {
        var grid = ScrollingGrid("grid", Columns, new Vector2(ItemGap, Gap), Item())
            .Stretch(bottom: Theme.BannerHeight, top: Theme.HeaderHeight)
            .With<RecyclingGrid>(view => (view.PaddingStart, view.PaddingEnd) = (Theme.Margin, Theme.Margin))
            .With<LoopGridList>().Ref(out LoopGridList list);
        // LoopGridList is not a Bound field, so it is assigned here; the view needs it as soon as
        // it is entered.
        return View<CheckModeView>(Backdrop(), Root(grid, Toolbar()))
            .With<CheckModeView>(view => view.LoopGridList = list);
    }

    private static SceneObject Toolbar()
    {
        var onTeal = Theme.Controls with { Paper = Theme.Teal.Lip, Ink = Theme.PaperLight, Border = Theme.Teal.Lip };
        // The view takes a field that holds exactly this title for no search, so the list starts
        // with every name let through.
        var search = ControlNodes.TextField("hide_txt_title", onTeal)
            .With<TextField>(field => field.Value = CheckModeView.Title);
        // The view looks up the chosen index in Filters, so the options must keep that order.
        var filter = ControlNodes.Dropdown("dpd_fillter", Theme.Controls, CheckModeView.Filters).Size(FilterWidth, 0);
        return Header("header", Theme.HeaderHeight,
            Line(Weighted(search), filter)
                .Stretch(Gap, Theme.Margin, Theme.Margin + Theme.TouchTarget + Gap, Theme.Margin),
            HeaderCloseButton("btn_close"));
    }

    private static SceneObject Item()
    {
        var picture = Well("picture",
            Illustration("imgThum").Stretch().Ref(out Image image),
            Value("txtProgress", "", color: Theme.InkSoft).Stretch().Ref(out Text progress))
            .AlongTop(ItemWidth).Clipped(Theme.CardRadius);
        var tags = Box("tags", Theme.PaperDark, radius: 0).AlongBottom(LineHeight + Gap / 2).Add(
            Tag("txtLevel", TextAlignment.MiddleLeft).Ref(out Text level),
            Tag("txtPasscount", TextAlignment.MiddleRight).Ref(out Text passCount));
        var root = Card("root",
            picture.Add(tags),
            Value("txtPsdId", "", Theme.SmallText).Heavy().Ref(out Text assetId)
                .AlongTop(LineHeight, offset: ItemWidth + Gap / 2, sides: Gap / 2),
            Value("txtUpdateTime", "", Theme.SmallText, Theme.InkSoft).Ref(out Text updated)
                .AlongBottom(2 * LineHeight, offset: Gap / 2, sides: Gap)).Stretch().Tappable();
        // The height is 340 + 138 + Gap. The asset id runs from 340 + Gap / 2 to 386 + Gap / 2,
        // where the update time begins; that is 92 high and leaves Gap / 2 below it.
        return Node(ItemName, root).Size(ItemWidth, ItemWidth + 3 * LineHeight + Gap).With<ThumItem>(item =>
        {
            (item.root, item.imgThum, item.txtProgress, item.txtLevel) = (root.Transform, image, progress, level);
            (item.txtPasscount, item.txtPsdId, item.txtUpdateTime) = (passCount, assetId, updated);
        });
    }

    private static SceneObject Tag(string name, TextAlignment alignment) =>
        Value(name, "", Theme.SmallText).Heavy().Aligned(alignment).Stretch(left: Gap, right: Gap);
}
