/*
 * Start logs an activation at once if the social service is already up; otherwise it asks for
 * initialization, and InitCallback logs it once the service reports itself ready.
 */
using LanternVale.Providers;

namespace Third;

/// <summary>Starts the social service.</summary>
public sealed class FBMgr : Singleton<FBMgr>
{
    /// <summary>The start-up has been asked for; it need not have finished.</summary>
    public bool isInitialized { get; private set; }

    private static ISocialService Service => ThirdSDK.Providers.Social;

    public void Start()
    {
        if (Service.IsInitialized)
        {
            Service.LogActivation();
        }
        else
        {
            Service.Initialize(InitCallback, OnHideGame);
        }

        isInitialized = true;
    }

    public void InitCallback()
    {
        // The callback alone does not prove success, so the service's own state is checked.
        if (Service.IsInitialized)
        {
            Service.LogActivation();
            Service.SetAdvertiserIdCollection(true);
            Service.SetAutomaticEvents(true);
        }
    }

    /// <summary>
    /// A scale of 0 halts scaled game time while the game is hidden.
    /// </summary>
    private static void OnHideGame(bool isGameShown) => Time.Scale = isGameShown ? 1 : 0;
}
