namespace LanternVale.Tests;

/// <summary>A language and a shape of window. Pictures are filed under its name, such as "ar-wide".</summary>
public sealed record Display(string Locale, Vector2 Size)
{
    /// <summary>9:19.5, as a phone is.</summary>
    public static readonly Vector2 Tall = new(540, 1170);

    /// <summary>3:4, as a tablet is.</summary>
    public static readonly Vector2 Wide = new(878, 1170);

    public string Language => Locale.Split('-')[0];

    public string Name => $"{Language}-{(Size.X / Size.Y > 0.6f ? "wide" : "tall")}";

    public HostOptions Host => new() { Locale = Locale, Size = Size };
}
