using System.Globalization;
using RudederOdu.Common;

namespace VtGame;

/// <summary>One level in the check mode's list: its thumbnail and its status. A tap plays it.</summary>
public sealed class ThumItem : Component
{
    /// <summary>A level that is only scrolled past is not worth a download.</summary>
    private const int MillisecondsBeforeDownload = 500;

    private const int FirstRoomNumber = 50001;
    private const int LastRoomNumber = 59999;

    public Transform root = null!;
    public Image imgThum = null!;
    public Text txtLevel = null!;
    public Text txtProgress = null!;
    public Text txtPsdId = null!;
    public Text txtUpdateTime = null!;
    public Text txtPasscount = null!;

    private LevelConfigData? _data;
    private readonly ReusableCancellation _cancellationTokenSource = new();

    private static CheckModeView? List => App.UI.GetUI<CheckModeView>();

    private LevelThumbnail Thumbnail => field ??= new LevelThumbnail(imgThum);

    /// <summary>Shows a level at a position from 1. A level that is shown already keeps its picture.</summary>
    public void SetData(LevelConfigData level, int index)
    {
        if (!HasPictureOf(level))
        {
            Dispose();
            ShowProgress("0%");
            Utility.Timer.SetTimeout(MillisecondsBeforeDownload, () => Download(level), _cancellationTokenSource.Token);
        }

        _data = level;
        txtLevel.Value = $"{index}";
        txtPsdId.Value = level.assetId;
        txtUpdateTime.Value = CheckPsdMgr.Instance.GetLevelUpdatedTime(level.assetId);
        CheckFeedback.ShowPassCount(txtPasscount, "P-", CheckPsdMgr.Instance.GetLevelPassCount(level.assetId));
        Utility.UIButton.AddButtonListener(root.SceneObject, () => OnTapped(level));
    }

    /// <summary>Ends all work for the level that is shown, and empties the picture.</summary>
    public void Dispose()
    {
        if (_data is not null)
        {
            PackageDownloadMgr.Instance.AbortDownload(_data.GetThumPackage());
            _data = null;
        }

        _cancellationTokenSource.Cancel();
        Thumbnail.Clear();
    }

    protected override void OnDestroy() => Dispose();

    private static void OnTapped(LevelConfigData level)
    {
        if (List?.TryRefreshLoopList(level.assetId) == true)
        {
            return;
        }

        LogKit.I(level.assetId);
        if (!int.TryParse(level.assetId.Split('_')[0], CultureInfo.InvariantCulture, out var number))
        {
            LogKit.E($"The asset id \"{level.assetId}\" does not start with a number.");
        }
        else if (number is >= FirstRoomNumber and <= LastRoomNumber)
        {
            Toast.Tell("请在Room系统中进行验收");
        }
        else
        {
            App.ChangeProcedure<ProcedureGamePlay>(new GameplayParam { isCheckMode = true, levelConfig = level });
        }
    }

    // The list may have unloaded the picture's package while this item was out of sight.
    private bool HasPictureOf(LevelConfigData level) =>
        (_data?.assetId, _data?.thumGeneration) == (level.assetId, level.thumGeneration)
        && imgThum.Sprite is not { Texture.Image: null };

    private void Download(LevelConfigData level) => Thumbnail.Download(
        level,
        onReady: () =>
        {
            List?.UpdatePackageList(level.GetThumPackage());
            txtProgress.SceneObject.SetActive(false);
            Thumbnail.Show(level.GetSquareThumPath()).Forget();
        },
        onProgress: progress =>
        {
            ShowProgress($"{progress * 100:f2}%");
            LogKit.I($"{progress}");
        });

    private void ShowProgress(string text)
    {
        txtProgress.SceneObject.SetActive(true);
        txtProgress.Value = text;
    }
}
