/*
 * Wires the buttons of the shop view: two open a view, one closes this view, one disconnects the
 * network and the other three get a null listener. The fields are filled by the callback at the
 * end of ShopViewTemplate and not by a lookup by name, so a new button needs an assignment there
 * before AddEvent can use it. Entering puts the view's Name in the title.
 */
namespace VtGame;

/// <summary>A sample of moving between views. Its template sets its fields.</summary>
[UIView(UILayer.BaseLayer, ShopViewTemplate.Path, hideWhenRemove: false)]
public sealed class ShopView : UIView
{
    public Button btnMainView = null!;
    public Button btnShopView = null!;
    public Button btnHeroDetailView = null!;
    public Button btnClose = null!;
    public Button btnExchangeShop = null!;
    public Button btnDisconnet = null!;
    public Button btnKickMe = null!;
    public Text txtTile = null!;

    public override void OnRefresh()
    {
        base.OnRefresh();
        LogKit.I("ShopView 刷新界面");
    }

    public override void OnExit()
    {
        base.OnExit();
        LogKit.I("ShopView 退出界面");
    }

    protected override void AddEvent()
    {
        btnMainView.OnClick(() => App.UI.OpenSync<MainView>());
        btnShopView.OnClick(() => App.UI.OpenSync<ShopView>());
        btnClose.OnClick(Close);
        btnDisconnet.OnClick(NetMgr.Instance.Disconnect);
        foreach (var idle in (Button[])[btnHeroDetailView, btnExchangeShop, btnKickMe])
        {
            Utility.UIButton.AddButtonListener(idle, null);
        }
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        LogKit.I("ShopView 进入界面");
        txtTile.Value = Name;
    }
}
