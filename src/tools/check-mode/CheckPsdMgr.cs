namespace VtGame;

/// <summary>The check mode's way to the level-status service, with the loading view up while it waits.</summary>
public sealed class CheckPsdMgr : Singleton<CheckPsdMgr>
{
    private static FirebaseStorageHelper Client => FirebaseStorageHelper.Instance;

    /// <summary>Fetches the status table, and loads the generation of the catalogue that it names.</summary>
    public async Task<bool> RequestFirebaseInfo(CancellationTokenSource cancellation)
    {
        App.UI.OpenSync<CheckLoadingView>(CheckLoadingView.LoadingType.CanCancel, CancelAction(cancellation));
        try
        {
            if (!await Client.RequestFirebaseInfo(cancellation))
            {
                return false;
            }

            var generation = Client.allLevelsData.generation;
            LogKit.E("成功 : " + generation);
            await ConfigMgr.Instance.LoadMainlineConfigCheckMode(generation, cancellation.Token);
            App.UI.Close<CheatView>();
            return true;
        }
        catch (Exception exception)
        {
            LogKit.E(exception.Message);
            return false;
        }
        finally
        {
            CheckLoadingView.CloseLoading();
        }
    }

    /// <summary>The level's new pass count; null when it is not known to have changed.</summary>
    public async Task<int?> ChangePassCountMeta(LevelConfigData level, int diffNum)
    {
        using var cancellation = new CancellationTokenSource();
        await App.UI.OpenAsync<CheckLoadingView>(CheckLoadingView.LoadingType.CanCancel, CancelAction(cancellation));
        try
        {
            return await Client.ChangePassCountMeta(level.assetId, level.assetGeneration, diffNum, cancellation);
        }
        finally
        {
            CheckLoadingView.CloseLoading();
        }
    }

    public int GetLevelPassCount(string psdID) => Client.GetLevelPassCount(psdID);

    public string GetLevelUpdatedTime(string psdID) => Client.GetLevelUpdatedTime(psdID);

    public long GetLevelUpdatedTimestamp(string psdID) => Client.GetLevelUpdatedTimestamp(psdID);

    public (float Mebibytes, Color Color) GetLevelABSize(string psdID) => Client.GetLevelABSize(psdID);

    private static Action CancelAction(CancellationTokenSource cancellation) => () =>
    {
        LogKit.E("cancel");
        cancellation.Cancel();
    };
}
