namespace VtGame;

/// <summary>
/// Every colour, size and radius of the interface: a warm storybook at dusk. Lengths are canvas units.
/// </summary>
public static class Theme
{
    public const float SmallText = 34;
    public const float BodyText = 44;
    public const float ButtonText = 52;
    public const float TitleText = 62;
    public const float HeroText = 96;

    public const float SmallRadius = 20;
    public const float CardRadius = 32;
    public const float PanelRadius = 56;

    /// <summary>The least side of anything that is tapped.</summary>
    public const float TouchTarget = 120;

    public const float ButtonWidth = 620;
    public const float ButtonHeight = 148;
    public const float ButtonLip = 12;
    public const float Margin = 40;
    public const float TitleHeight = 150;
    public const float HeaderHeight = 200;

    /// <summary>The strip along the bottom that every screen leaves to the banner.</summary>
    public const float BannerHeight = PictureFrame.BannerHeight;

    public static readonly Color Paper = Color.Hex(0xFBF1DC);
    public static readonly Color PaperLight = Color.Hex(0xFFFBF0);
    public static readonly Color PaperDark = Color.Hex(0xEFDFBE);
    public static readonly Color PaperEdge = Color.Hex(0xD9C197);
    public static readonly Color Ink = Color.Hex(0x4A2F1D);
    public static readonly Color InkSoft = Color.Hex(0x866649);
    public static readonly Color Night = Color.Hex(0x10303A);
    public static readonly Color Plum = Color.Hex(0x6B4A8C);
    public static readonly Color Berry = Color.Hex(0xB23F76);
    public static readonly Color Dim = Night.WithAlpha(0.74f);
    public static readonly Color Shadow = Color.Hex(0x24140A).WithAlpha(0.28f);

    public static readonly Tone Teal = new(Color.Hex(0x2F7F86), Color.Hex(0x22626D), Color.Hex(0x16454F), PaperLight);
    public static readonly Tone Amber = new(Color.Hex(0xFFCB55), Color.Hex(0xF7A72B), Color.Hex(0xC97A16), Ink);
    public static readonly Tone Leaf = new(Color.Hex(0x74C04F), Color.Hex(0x4FA03B), Color.Hex(0x37782C), Color.White);
    public static readonly Tone Coral = new(Color.Hex(0xF2775A), Color.Hex(0xDE5340), Color.Hex(0xA93A2C), Color.White);
    public static readonly Tone Cream = new(PaperLight, Color.Hex(0xF6E7C8), PaperEdge, Ink);

    /// <summary>The look of toggles, dropdowns and text fields.</summary>
    public static readonly ControlStyle Controls = new(PaperLight, Ink, PaperEdge, Leaf.Main, SmallRadius, BodyText);
}
