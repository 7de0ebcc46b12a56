namespace Vexa;

/// <summary>A view with the default open and close animation that may close on a tap anywhere.</summary>
public abstract class UIPopup : UIView
{
    public bool isClickAnyWhereClose;

    protected override void OnWake()
    {
        SceneObject.With<UIAnimationBase>();
        if (isClickAnyWhereClose)
        {
            var mask = Nodes.Node("ClickMask").Stretch()
                .With<Image>(image => image.Color = Color.Clear)
                .With<Button>(button => button.OnClick(Close, Utility.BtnEffectType.None));
            SceneObject.Add(mask);
            mask.Transform.SetAsFirstSibling();
        }
    }
}
