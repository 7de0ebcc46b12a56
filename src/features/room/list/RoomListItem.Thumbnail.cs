namespace RudederOdu.Room;

// The card's picture, and the veil that lifts from it once. Cards are reused, so whatever arrives late checks that
// the card still shows its room.
public sealed partial class RoomListItem
{
    private const string ThumbnailTag = "MainView";

    // The pictures that a card has shown since the game started, which stay decoded under the list's tag. A card
    // made for one of them takes it at once, so that a list opened again shows no frame without it.
    private static readonly HashSet<string> Shown = [];

    private Tween? _unlocking;

    // The current room's veil lifts once, over the room's picture, so it waits for the picture to arrive.
    private bool _isUnlockDue;

    private bool IsUnlocking => _unlocking?.IsActive == true;

    /// <summary>Whether the card still waits for its room's picture, or to hear that none is coming.</summary>
    public bool IsPictureDue { get; private set; }

    /// <summary>
    /// Sets up the rooms' thumbnail packages, downloading what is missing, so that a card made later is answered at
    /// once: the first request of a package in a run otherwise reads its records first, a frame or more later.
    /// </summary>
    public static void ReadyThumbnails()
    {
        foreach (var room in RoomConfigMgr.Instance.GetRoomConfigDataList())
        {
            DownLoadTaskQueueMgr.Instance.StartDownload(
                room.GetThumPackage(), room.thumGeneration, version: null, EDownloadTaskPriority.Low);
        }
    }

    public void LoadThum()
    {
        if (_roomConfigData is not { } room)
        {
            return;
        }

        // Until the download tells how far it has got, the card shows an empty frame rather than a figure it does not
        // know; a picture already on disk comes without any.
        ShowThumbnail(null);
        IsPictureDue = true;
        txtProgress.SceneObject.SetActive(false);
        DownLoadTaskQueueMgr.Instance.StartDownload(
            room.GetThumPackage(),
            room.thumGeneration,
            version: null,
            EDownloadTaskPriority.Normal,
            OnThumDownloaded,
            OnThumFailed,
            OnThumProgress);
    }

    public async Task LoadSp(string psdid, string thumPackage, SceneObject item)
    {
        var wasCompleted = _isCompleted;
        var path = RoomAssets.Thumbnail(psdid, wasCompleted);
        // A picture shown before is taken at once; should it be gone by now, it is loaded again in the background.
        var sprite = (Shown.Contains(path) ? App.Res.LoadAsset<Sprite>(path, ThumbnailTag, thumPackage) : null)
            ?? await App.Res.LoadAssetAsync<Sprite>(path, ThumbnailTag, thumPackage).WaitAsync(DestroyToken);
        if (sprite is not null)
        {
            Shown.Add(path);
        }

        if (item.IsAlive && Shows(thumPackage) && wasCompleted == _isCompleted)
        {
            ShowThumbnail(sprite);
            SettlePicture();
        }
    }

    private bool Shows(string thumPackage) => _roomConfigData?.GetThumPackage() == thumPackage;

    private void OnThumDownloaded(string package)
    {
        if (Shows(package))
        {
            LogKit.I("下载完成 dbitem.psdid = " + _roomConfigData!.assetId);
            txtProgress.SceneObject.SetActive(false);
            LoadSp(_roomConfigData.assetId, package, SceneObject).Forget();
        }
    }

    // A picture that cannot come leaves the card as it is without one, rather than at a progress that never moves.
    private void OnThumFailed(string package)
    {
        LogKit.I("下载失败");
        if (Shows(package))
        {
            txtProgress.SceneObject.SetActive(false);
            SettlePicture();
        }
    }

    /// <summary>Tells the list that the card has its picture, or that none is coming for now.</summary>
    private void SettlePicture()
    {
        IsPictureDue = false;
        GetComponentInParent<RoomList>()?.OnPictureSettled();
    }

    private void OnThumProgress(string package, float progress)
    {
        if (Shows(package))
        {
            // A figure of nothing yet, or of all of it while the package is opened and its picture read, says no more
            // than the empty frame does.
            LogKit.I($"下载进度：progress {progress}");
            txtProgress.Value = $"{progress * 100:F2}%";
            txtProgress.SceneObject.SetActive(progress is > 0 and < 1);
        }
    }

    private void ShowThumbnail(Sprite? sprite)
    {
        imgThum.Sprite = sprite;
        imgThum.SceneObject.SetActive(sprite is not null);
        if (sprite is not null && _isUnlockDue && RoomFlag.CardUnlockShown(_roomConfigData!).TrySet())
        {
            StartUnlocking();
        }

        _isUnlockDue &= sprite is null;
    }

    private void StartUnlocking()
    {
        Show(true, obj_thum_mask.SceneObject, obj_lock_animation.SceneObject);
        Show(false, obj_lock, obj_progress_icon);
        _unlocking = Tweens.Sequence()
            .AppendInterval(0.5f)
            .AppendCallback(OpenPadlock)
            .AppendInterval(0.5f)
            .Append(obj_thum_mask.TweenAlpha(0, 0.5f).WithEase(Ease.Linear))
            .OnComplete(() =>
            {
                Show(false, obj_thum_mask.SceneObject);
                Show(true, obj_progress_icon);
            });
    }

    private void OpenPadlock()
    {
        obj_lock_animation.Play(PadlockTemplate.OpenClip);
        RoomFeedback.Unlock();
    }

    private void StopUnlocking()
    {
        _isUnlockDue = false;
        _unlocking?.Kill();
        obj_thum_mask.Color = RoomCardTemplate.Veil;
    }
}
