namespace LanternVale.Providers;

/// <summary>The shapes that an ad comes in.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    MediumRectangle,
}

/// <summary>Where on the screen a banner is placed.</summary>
public enum BannerPosition
{
    BottomCenter,
}
