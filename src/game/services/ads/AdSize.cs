namespace Third;

/// <summary>The size of an ad in points.</summary>
public readonly record struct AdSize(int width, int height)
{
    public static readonly AdSize PhoneBanner = new(320, 50);
    public static readonly AdSize TabletBanner = new(728, 90);
}
