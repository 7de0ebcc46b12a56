/*
 * Loads one generation of the room catalogue and keeps the resulting list for the rest of the
 * module. SetCDN has to come before Initialize, because a load without a host fails at once.
 * LoadRoomConfigAsync wraps a load in the loading flag and the completion event, LoadRoomConfig
 * picks the generation, and InitRoomConfig turns the JSON into the list. A generation is
 * remembered only after its catalogue has been read, so the next start returns to one that worked.
 */
using System.Globalization;
using VtGame;

namespace RudederOdu.Room;

/// <summary>Loads the room catalogue, and serves it with the rooms that the player has already seen in front.</summary>
public sealed class RoomConfigMgr : Singleton<RoomConfigMgr>
{
    private const string Tag = "[Room Config]";
    private const string CatalogueName = "Room";
    private const int DefaultPrice = 100;
    private const int DefaultReward = 2;

    private bool _isConfigLoading;
    private string _cdn = "";
    private List<RoomConfigData> _roomConfigDatas = [];
    private string _roomGeneration = "";

    /// <summary>
    /// Stays true once a load has succeeded, even if a later one fails.
    /// </summary>
    public bool IsFirstConfigLoaded { get; private set; }

    /// <summary>The generation of the catalogue that was last loaded, in this run or an earlier one.</summary>
    public string RoomGeneration
    {
        get
        {
            // Storage is asked only while the field is empty; after that the value in memory
            // counts.
            if (_roomGeneration.Length == 0)
            {
                _roomGeneration = StoredGeneration;
                LogKit.I($"{Tag} configGeneration from = LocalStorage");
            }

            LogKit.I($"{Tag} configGeneration = {_roomGeneration}");
            return _roomGeneration;
        }
        set
        {
            _roomGeneration = value;
            App.LocalStorage.SetData(Define.LocalStorage.ROOM_CONFIG_GENERATION, value);
        }
    }

    private static string StoredGeneration =>
        App.LocalStorage.GetData(Define.LocalStorage.ROOM_CONFIG_GENERATION, "") ?? "";

    /// <summary>
    /// Nobody awaits this load, so its end is known by ROOM_CONFIG_LOAD_COMPLETE.
    /// </summary>
    public override void Initialize() => InitializeAsync().Forget();

    public Task InitializeAsync() => LoadRoomConfigAsync(StoredGeneration);

    public void SetCDN(string cdn) => _cdn = cdn;

    public bool IsConfigLoading() => _isConfigLoading;

    /// <summary>
    /// Hands out the list itself, not a copy. A later load puts a new list in its place, so a
    /// caller that keeps the old one does not see the change.
    /// </summary>
    public List<RoomConfigData> GetRoomConfigDataList() => _roomConfigDatas;

    /// <summary>
    /// The index is the place in the merged list, counted from 0, and not the room's level. An
    /// index below 0 or past the end is logged and gives null.
    /// </summary>
    public RoomConfigData? GetRoomConfigData(int levelIndex)
    {
        var room = _roomConfigDatas.ElementAtOrDefault(levelIndex);
        if (room is null)
        {
            LogKit.E($"{Tag} levelIndex 越界 levelIndex = {levelIndex}");
        }

        return room;
    }

    public async Task LoadRoomConfigAsync(string? roomConfigGeneration)
    {
        _isConfigLoading = true;
        var isLoaded = await LoadRoomConfig(roomConfigGeneration, 0);
        // Lowered before the event goes out, so that listeners do not find the manager still
        // loading.
        _isConfigLoading = false;
        IsFirstConfigLoaded |= isLoaded;
        App.Event.DispatchEvent(Define.Event.ROOM_CONFIG_LOAD_COMPLETE);
    }

    /// <summary>Reads a generation from the cache or the network. A damaged copy is downloaded once more.</summary>
    public async Task<bool> LoadRoomConfig(string? generation, int retryCount)
    {
        if (string.IsNullOrEmpty(_cdn))
        {
            LogKit.E("请务必先设置Room的CDN");
            return false;
        }

        // With no generation given, the remembered one is used. On a first run that is empty too,
        // and the load fails until a caller names a generation.
        generation = string.IsNullOrEmpty(generation) ? RoomGeneration : generation;
        if (generation.Length == 0)
        {
            LogKit.E($"{Tag} generation is null or empty");
            return false;
        }

        var isLoaded = await RoomFile(generation).Load(InitRoomConfig, retryCount);
        if (isLoaded)
        {
            RoomGeneration = generation;
        }

        return isLoaded;
    }

    /// <summary>Replaces the list with the played rooms and, behind them, the catalogue's other rooms.</summary>
    public bool InitRoomConfig(string configJson)
    {
        LogKit.I($" {Tag} {configJson}");
        try
        {
            // Played rooms come first, and DistinctBy keeps the first of equal ids. Played B with
            // rows A, B, C gives B, A, C, where B keeps the generations and price it was stored
            // with.
            var played = RoomMgr.Instance.GetPlayedRoomConfigDataList();
            var rows = Utility.Json.Deserialize(configJson, TableJson.Default.ListStringArray)
                ?? throw new InvalidDataException("The catalogue is not a list of rows.");
            // The list is built in full before it is assigned, so a bad row leaves the earlier
            // list in place.
            _roomConfigDatas = [.. played.Concat(rows.Select(ReadRow)).DistinctBy(room => room.assetId)];
            return true;
        }
        catch (InvalidDataException exception)
        {
            LogKit.E("Load RoomConfig Error " + exception.Message);
            return false;
        }
    }

    /// <summary>
    /// Runs while InitRoomConfig builds its list, inside the try there, so an exception for one row
    /// rejects the whole catalogue.
    /// </summary>
    private static RoomConfigData ReadRow(string[]? row, int index)
    {
        // The cells are taken by position. A null row or one with fewer than seven cells does not
        // match, and further cells are ignored.
        if (row is not [var id, var generation, var thumGeneration, var price, var reward, var name, var tags, ..])
        {
            throw new InvalidDataException($"Row {index + 1} is too short.");
        }

        var room = new RoomConfigData
        {
            assetId = id,
            assetGeneration = generation,
            thumGeneration = thumGeneration,
            price = ReadAmount(price, DefaultPrice),
            reward1_num = ReadAmount(reward, DefaultReward),
            name = name,
            tags = tags,
            level = index + 1,
        };
        return room.HasSafeNames() ? room : throw new InvalidDataException($"Row {room.level} has an unsafe name.");
    }

    /// <summary>
    /// Empty, negative, fractional or too large numbers give the fallback: a price of "-5" or "1.5"
    /// becomes 100. "0" is kept, and CountAffordable treats such a room as free.
    /// </summary>
    private static int ReadAmount(string text, int fallback) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var amount) && amount >= 0 ? amount : fallback;

    /// <summary>
    /// The generation is part of both the cache path and the address, so generations are asked for
    /// separately: g1 is fetched as Room.json?versionId=g1.
    /// </summary>
    private CatalogueFile RoomFile(string generation)
    {
        var source = new LoadConfigOperationParam
        {
            name = CatalogueName,
            buildInGeneration = "",
            generation = generation,
            localConfigPath = RoomAssets.BuiltInCatalogue,
            configCacheSavePath = CatalogueFile.CachePath(CatalogueName, generation),
            downloadUrl = $"{RoomAssets.RemoteFolder(_cdn)}/{CatalogueName}.json?versionId={generation}",
        };
        return new CatalogueFile(Tag, source) { GiveUpDetail = $" generation = {generation}" };
    }
}
