using LanternVale.Providers;

namespace LanternVale.Tests.Faults;

/// <summary>An ad network that often has no ad, keeps silent, or cannot show the ad that it has.</summary>
public static class FlakyAds
{
    private static readonly AdError Error = new(204, "No luck this time.");

    public static IAdMediation Around(IAdMediation ads, Random random) => ads.Around((member, arguments, proceed) =>
    {
        if (member is not (nameof(ads.Load) or nameof(ads.Show)) || random.Next(3) > 0)
        {
            return proceed();
        }

        var (format, unit) = ((AdFormat)arguments[0]!, (string)arguments[1]!);
        if (member == nameof(ads.Show))
        {
            MainThread.Post(() => ads.CallbacksOf(format).RaiseDisplayFailed(new AdInfo(unit, $"{format}", 0), Error));
        }
        else if (random.Next(4) > 0)
        {
            MainThread.Post(() => ads.CallbacksOf(format).RaiseLoadFailed(unit, Error));
        }

        return null;
    });
}
