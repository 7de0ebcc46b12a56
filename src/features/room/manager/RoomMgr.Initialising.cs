/*
 * Brings the room at _playingLevelIndex from its catalogue entry to a playable state and keeps the
 * outcome in _initializeStatus. InitializeRoom moves that field from Ing to Success or Fail around
 * the work of TryLoadCurrentRoom. ReInitializeRoom is the guarded way back in: the catalogue event
 * calls it, and so does CheckCurrentRoomComplete, which first resets the status to None.
 */
namespace RudederOdu.Room;

/// <summary>How far the making of the current room has come.</summary>
public enum RoomInitializeStatus
{
    None,
    Ing,
    Success,
    Fail,
}

// Making a room current: its catalogue record, its package, its piece table and its progress.
public sealed partial class RoomMgr
{
    private RoomInitializeStatus _initializeStatus;

    public bool IsInitialized() => _initializeStatus == RoomInitializeStatus.Success;

    /// <summary>
    /// Turns the downloader's callbacks into a task. A failed download gives false, not an
    /// exception, and TrySetResult ignores a second callback.
    /// </summary>
    private static Task<bool> InitializePackage(RoomConfigData room)
    {
        var result = new TaskCompletionSource<bool>();
        DownLoadTaskQueueMgr.Instance.StartDownload(
            room.GetRoomPackage(),
            room.assetGeneration,
            version: null,
            EDownloadTaskPriority.VeryHigh,
            onSuccess: package => End(true, $"[room] {package} - 下载成功"),
            onFail: package => End(false, $"[room] {package} - 下载失败"),
            onProgress: (package, progress) => LogKit.I($"[room] {package} - {progress}"),
            immediately: true);
        return result.Task;

        void End(bool isDownloaded, string message)
        {
            LogKit.I(message);
            result.TrySetResult(isDownloaded);
        }
    }

    private void ReInitializeRoom()
    {
        if (_initializeStatus is RoomInitializeStatus.None or RoomInitializeStatus.Fail)
        {
            InitializeRoom().Forget();
        }
    }

    private async Task InitializeRoom()
    {
        _initializeStatus = RoomInitializeStatus.Ing;
        if (await TryLoadCurrentRoom())
        {
            // Set before the event goes out, since CurrentRoom is null until then and a listener
            // may read it.
            _initializeStatus = RoomInitializeStatus.Success;
            // Lets CheckCurrentRoomComplete judge the new room; while this is set, it offers the
            // finished room's reward again.
            _finishedRoom = null;
            App.Event.DispatchEvent(Define.Event.ROOM_INITIALIZE_SUCCESS);
            RoomList.CurrentRoomIndex = RoomList.NoCard;
            LogKit.I("[Room] 初始化成功");
        }
        else
        {
            _initializeStatus = RoomInitializeStatus.Fail;
            LogKit.I("[Room] 初始化失败");
        }

        // Sent after a failure too, so a listener has to ask IsInitialized for the outcome.
        App.Event.DispatchEvent(Define.Event.ROOM_INITIALIZE_COMPLETE);
    }

    private async Task<bool> TryLoadCurrentRoom()
    {
        try
        {
            var catalogue = RoomConfigMgr.Instance;
            catalogue.SetCDN(GameSettingData.Setting.GetCdnUrl());
            await catalogue.InitializeAsync();
            if (catalogue.GetRoomConfigData(_playingLevelIndex) is not { } room)
            {
                return false;
            }

            // Stored before the download ends, so GetRoomModel can return a model whose room is
            // not ready, while CurrentRoom still hides it.
            var model = _roomModel = new RoomModel(room);
            if (!await InitializePackage(room))
            {
                return false;
            }

            room.LoadHistory(await model.ParseRoomPatchConfig());
            return true;
        }
        catch (Exception exception)
        {
            // Only a failed initialisation is tried again, so whatever went wrong must end as one.
            LogKit.E($"[Room] {exception}");
            return false;
        }
    }
}
