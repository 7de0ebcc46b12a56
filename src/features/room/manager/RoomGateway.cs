using RudederOdu.Common;
using Third;

namespace RudederOdu.Room;

/// <summary>The rooms' remote record: which catalogue to load, and when their features open.</summary>
public sealed class RoomGateway : RemoteConfigBase<RoomGateway>
{
    public string room_db_generation = "";

    /// <summary>The main-line level that opens the rooms, counting the player's level at first sight as 1.</summary>
    public int room_open_level = 220000;

    /// <summary>The first room that offers to place all its pieces at once.</summary>
    public int one_key_complete_level = 3;

    public RoomGateway() => ResetData();

    /// <summary>The key of the current gateway mode, as <see cref="GetKey"/> last found it.</summary>
    public static string RemoteKey { get; private set; } = "";

    public static RoomGateway Current => ThirdSDK.GetRemoteConfigOrDefault<RoomGateway>(RemoteKey);

    private static IRoomHandler Host => RoomMgr.Instance.GetRoomHandler();

    public override string GetKey() => RemoteKey = Host.GetGatewayMode() switch
    {
        GatewayMode.Release => Define.RemoteConfig.RELEASE_ROOM_GATEWAY_CONFIG,
        GatewayMode.Qa => Define.RemoteConfig.QA_ROOM_GATEWAY_CONFIG,
        GatewayMode.Debug => Define.RemoteConfig.DEBUG_ROOM_GATEWAY_CONFIG,
        _ => "",
    };

    public int GetRoomOpenLevel()
    {
        const string Key = Define.LocalStorage.FIRST_GET_ROOM_OPEN_LEVEL;
        var level = Host.GetMainlineLevel();
        if (!App.LocalStorage.HasKey(Key))
        {
            App.LocalStorage.SetData(Key, level);
        }

        return App.LocalStorage.GetData(Key, level) + room_open_level - 1;
    }

    /// <summary>What a player is told while the rooms are locked.</summary>
    public string GetOpenCondition() => string.Format(App.Loc.Translate("Level_N_Open"), GetRoomOpenLevel());

    public void ResetData()
    {
        room_db_generation = "";
        GetRoomOpenLevel();
    }

    /// <summary>The record that was built first keeps listening for the whole run.</summary>
    public override void FetchComplete(bool success)
    {
        LogKit.I($"RoomGateway FetchComplete: {success}");
        if (success)
        {
            var fetched = ThirdSDK.GetRemoteConfigOrDefault<RoomGateway>(GetKey());
            LogKit.I($"RoomGateway FetchSuccess room_db_generation: {fetched.room_db_generation} "
                + $"room_open_level: {fetched.room_open_level}");
            ReloadConfig();
        }
    }

    /// <summary>Loads the catalogue that the record names, after any load that is still running.</summary>
    public void ReloadConfig()
    {
        App.Event.RemoveEventTarget(this);
        if (RoomConfigMgr.Instance.IsConfigLoading())
        {
            App.Event.AddEvent(Define.Event.ROOM_CONFIG_LOAD_COMPLETE, ReloadConfig, this);
            return;
        }

        var generation = ThirdSDK.GetRemoteConfigOrDefault<RoomGateway>(GetKey()).room_db_generation;
        RoomConfigMgr.Instance.LoadRoomConfigAsync(generation).Forget();
    }
}
