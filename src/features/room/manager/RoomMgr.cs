using RudederOdu.Common;
using Third;

namespace RudederOdu.Room;

/// <summary>Whether the room screen has been asked for.</summary>
public enum OpenStatus
{
    Opening,
    Closed,
}

/// <summary>Keeps exactly one room current, opens its screen, and tells the rest of the game about it.</summary>
public sealed partial class RoomMgr : Singleton<RoomMgr>, ISearchRemoteURL
{
    private const int UnknownIndex = -1;

    private OpenStatus _openStatus = OpenStatus.Closed;
    private int _playingLevelIndex;
    private RoomModel? _roomModel;
    private IRoomHandler _roomHandler = null!;
    private List<RoomConfigData> _playedRoomConfigDataList = [];

    /// <summary>The current room's place in the merged list of <see cref="RoomConfigMgr"/>.</summary>
    public int PlayingLevelIndex
    {
        get
        {
            if (_playingLevelIndex == UnknownIndex)
            {
                _playingLevelIndex = App.LocalStorage.GetData(Define.LocalStorage.PLAYING_ROOM_LEVEL_INDEX, 0);
            }

            return _playingLevelIndex;
        }
        set
        {
            _playingLevelIndex = value;
            App.LocalStorage.SetData(Define.LocalStorage.PLAYING_ROOM_LEVEL_INDEX, value);
        }
    }

    /// <summary>The current room with its progress; null until it has been initialised.</summary>
    public RoomConfigData? CurrentRoom => IsInitialized() ? _roomModel?.GetRoomConfigData() : null;

    public void InitializeWithHandler(IRoomHandler roomHandler)
    {
        Initialize();
        _roomHandler = roomHandler;
        _playingLevelIndex = App.LocalStorage.GetData(Define.LocalStorage.PLAYING_ROOM_LEVEL_INDEX, 0);
        _playedRoomConfigDataList = ReadPlayedRooms();
        ThirdSDK.RegisterRemoteConfig<RoomGateway>();
        InitializeRoom().Forget();
        App.Event.AddEvent(Define.Event.ROOM_CONFIG_LOAD_COMPLETE, ReInitializeRoom, this);
        RemoteServices.AddSearchRemoteURL(this);
    }

    public override void Dispose()
    {
        base.Dispose();
        _initializeStatus = RoomInitializeStatus.None;
        _openStatus = OpenStatus.Closed;
        App.Event.RemoveEventTarget(this);
        RemoteServices.RemveSearchRemoteURL(this);
    }

    public IRoomHandler GetRoomHandler() => _roomHandler;

    public RoomModel? GetRoomModel() => _roomModel;

    public List<RoomConfigData> GetPlayedRoomConfigDataList() => _playedRoomConfigDataList;

    public int GetPlayingLevelIndex() => _playingLevelIndex;

    public bool IsRoomUnlocked() =>
        _roomHandler.GetMainlineLevel() >= RoomGateway.Current.GetRoomOpenLevel() || RoomFlag.Entered.IsSet;

    /// <summary>Opens the current room's screen, or sends the player home when there is no such room.</summary>
    public void Open()
    {
        if (CurrentRoom is not { } room)
        {
            LogKit.E("Room 请确认已初始化成功");
            _roomHandler?.CloseRoom(false);
            return;
        }

        _openStatus = OpenStatus.Opening;
        var overlay = App.UI.OpenSync<LoadingTopView>();
        DownLoadTaskQueueMgr.Instance.StartDownload(
            room.GetRoomPackage(),
            room.assetGeneration,
            version: null,
            EDownloadTaskPriority.Low,
            onSuccess: _ => EndLoading(() => App.UI.OpenSync<RoomView>()),
            onFail: _ => EndLoading(() => _roomHandler.CloseRoom(false)),
            onProgress: (_, progress) =>
            {
                if (_openStatus == OpenStatus.Opening)
                {
                    overlay?.SetProgress(progress);
                }
            });
    }

    /// <summary>Announces the rooms to a player who has unlocked but never seen them. True when it does.</summary>
    public bool CheckRoomUnlockTutorial()
    {
        if (!IsInitialized() || RoomFlag.Entered.IsSet || !IsRoomUnlocked() || RoomFlag.TutorialDone.IsSet)
        {
            return false;
        }

        App.UI.OpenSync<RoomUnlockPopupView>();
        return true;
    }

    public void OpenRewardDisplay()
    {
        if (CurrentRoom is { } room)
        {
            App.UI.OpenSync<RoomRewardDisplayView>(room);
        }
    }

    /// <summary>Pins a room's place and terms, so that no later catalogue changes it under the player.</summary>
    public void RecordPlayingLevel(RoomConfigData room)
    {
        if (_playedRoomConfigDataList.Exists(played => played.assetId == room.assetId))
        {
            return;
        }

        // Played rooms lead the catalogue. After a lost list, this room alone would jump ahead of the finished.
        var finished = RoomConfigMgr.Instance.GetRoomConfigDataList().Take(PlayingLevelIndex);
        _playedRoomConfigDataList =
            [.. _playedRoomConfigDataList.Concat(finished).Append(room).DistinctBy(played => played.assetId)];
        App.LocalStorage.SetJson(Define.LocalStorage.LOCAL_ROOM_CONFIG_DATA_LIST, _playedRoomConfigDataList);
    }

    public string GetDownloadPath(string host, string packageName, string fileName, string generation)
    {
        if (!packageName.StartsWith(RoomAssets.PackagePrefix, StringComparison.Ordinal)
            && !packageName.StartsWith(RoomAssets.ThumPackagePrefix, StringComparison.Ordinal))
        {
            return "";
        }

        var url = $"{RoomAssets.RemoteFolder(host)}/{packageName}/{fileName}";
        return fileName.EndsWith(".version", StringComparison.Ordinal) ? $"{url}?versionId={generation}" : url;
    }

    private static List<RoomConfigData> ReadPlayedRooms()
    {
        var rooms = App.LocalStorage.GetJson<List<RoomConfigData>>(Define.LocalStorage.LOCAL_ROOM_CONFIG_DATA_LIST);
        return rooms?.TrueForAll(room => room?.HasSafeNames() == true) == true ? rooms : [];
    }

    private void EndLoading(Action next)
    {
        if (_openStatus == OpenStatus.Opening)
        {
            App.UI.Close<LoadingTopView>();
            next();
        }
    }
}
