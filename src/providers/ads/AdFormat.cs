namespace LanternVale.Providers;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    MediumRectangle,
}

public enum BannerPosition
{
    BottomCenter,
}
