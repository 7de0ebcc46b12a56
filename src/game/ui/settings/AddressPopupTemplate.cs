namespace VtGame;

/// <summary>A small dialog with an address on a slip of paper, and a button that copies it.</summary>
public sealed class AddressPopupTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Common/AddressPopup.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<AddressPopup>(
        Dimmer(),
        Root(Panel("panel", 880, 760,
            Title("address_title"),
            CloseButton("ebtn_close"),
            Label("txt_content", "address_text").Size(760, 150).At(0, 120),
            Box("slip", Theme.PaperDark, Theme.PanelRadius).Size(780, 170).At(0, -65)
                .Add(Value("etxt_address").Size(720, 140)),
            PrimaryButton("ebtn_copy", "address_copy", "etxt_copy").At(0, -250)))).Animated();
}
