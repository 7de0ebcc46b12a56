/*
 * Moves the registered local values to and from the server as one versioned snapshot.
 * CheckRemoteStorage compares the gateway record's version with the local one and starts
 * DownloadStorage when the server is ahead; UploadStorage sends the snapshot and adopts the
 * version in the reply. Both directions end in SetStorageVersion, which updates the gateway record
 * and the local store together. The key registry decides what is sent, and is read and cleared
 * under _dictLock, which is not held while a request is awaited.
 */
namespace Vexa;

// The cloud save. It needs a gateway record, for the access token and for the server's version of the store.
public sealed partial class LocalStorageKit
{
    private static string StorageUrl => GameSettingData.GetHost() + "/idle/storage/storage";

    private static Gateway CurrentGateway =>
        Gateway.GetGateway() ?? throw new InvalidOperationException("The cloud save needs a gateway record.");

    /// <summary>Sends every registered value to the server.</summary>
    public async Task UploadStorage()
    {
        var fields = new Dictionary<string, string> { [Envelope.Data] = Utility.Json.Serialize(GetRemoteData()) };
        var reply = await App.Http.PostJsonWithDecrypto(StorageUrl, fields);
        // Only success changes the local version. A code without a case here ends the upload with
        // no log line.
        switch (Envelope.CodeOf(reply))
        {
            case Envelope.Success:
                SetStorageVersion((int?)reply[Envelope.Data]?[nameof(RemoteStorageData.storage_version)]
                    ?? throw new InvalidDataException("The server named no version for the upload."));
                break;

            case Envelope.BadParameter:
                LogKit.E("参数错误");
                break;

            case Envelope.TokenInvalid or Envelope.TokenExpired:
                LogKit.E("token 失效或过期，重新获取token");
                App.Event.DispatchEvent(BuiltinEventDefine.Gateway.TokenInvalid);
                break;

            case Envelope.NewerVersionExists:
                LogKit.E("存在更高版本，设置失败");
                break;

            case Envelope.AuthorizationMissing:
                LogKit.E("Authorization 不存在");
                break;
        }
    }

    /// <summary>Takes the server's copy. Local values that it lacks stay readable, but leave the registry.</summary>
    public async Task DownloadStorage()
    {
        var reply = await App.Http.GetJsonWithDecrypto(StorageUrl);
        if (Envelope.CodeOf(reply) is var code and not Envelope.Success)
        {
            LogKit.E(code);
            return;
        }

        // Going through text applies the required-member rules of the record: a reply that lacks a
        // map deserialises to null and throws before any local value is touched.
        var remote = Utility.Json.Deserialize<RemoteStorageData>(Utility.Json.Serialize(reply[Envelope.Data]))
            ?? throw new InvalidDataException("The server's copy of the store is incomplete.");

        // Asked for before the first write, so that its absence cannot leave new values under the old version.
        _ = CurrentGateway;
        ReplaceValues(remote.data);
        // Must follow the values, because the version is itself a registered integer and travels
        // in intData. An upload made at version 4 that the server numbers 5 carries a 4, which the
        // download writes first and this call then replaces with 5.
        SetStorageVersion(remote.storage_version);
        LogKit.I("本地更新Storage完成");
        App.Event.DispatchEvent(BuiltinEventDefine.Storage.UpdateComplete);
    }

    /// <summary>Downloads the server's copy if the gateway record announces a newer one.</summary>
    public async Task CheckRemoteStorage()
    {
        var (serverVersion, localVersion) = (CurrentGateway.storage_version, GetStorageVersion());
        LogKit.I($"服务器Storage版本号：{serverVersion}，本地Storage版本号：{localVersion}");
        // A store without a version counts as 0. Local 3 against server 4 downloads; 4 against 4
        // does nothing.
        if (localVersion < serverVersion)
        {
            await DownloadStorage();
        }
    }

    private RemoteStorageData GetRemoteData()
    {
        // Held over the whole snapshot so that no key is added or removed during enumeration.
        // GetData takes the same lock again through AppendID, which the lock allows on one thread.
        lock (_dictLock)
        {
            var values = new StorageData
            {
                stringData = KeysOf(TypeEnum.String).ToDictionary(key => key, string? (key) => GetData(key, "")),
                intData = KeysOf(TypeEnum.Int).ToDictionary(key => key, key => GetData(key, 0)),
                floatData = KeysOf(TypeEnum.Float).ToDictionary(key => key, key => GetData(key, 0f)),
            };
            return new RemoteStorageData { storage_version = GetStorageVersion(), data = values };
        }
    }

    /// <summary>
    /// Evaluated lazily, so the caller must consume it while holding _dictLock.
    /// </summary>
    private IEnumerable<string> KeysOf(TypeEnum type) => _key2Type.Keys.Where(key => _key2Type[key] == type);

    private void ReplaceValues(StorageData values)
    {
        lock (_dictLock)
        {
            // Only the registry is emptied. The stored values remain, but keys that the server
            // lacks are no longer uploaded.
            _key2Type.Clear();
            _isRegistryStale = true;
        }

        // Each SetData registers its key again with the map's type. A key found in several maps
        // ends up with the type of the last, so strings win over integers.
        SetAll(values.intData, SetData);
        SetAll(values.floatData, SetData);
        SetAll(values.stringData, SetData);

        static void SetAll<T>(Dictionary<string, T> entries, Action<string, T> set)
        {
            foreach (var (key, value) in entries)
            {
                set(key, value);
            }
        }
    }

    private void SetStorageVersion(int version)
    {
        // The getter throws without a gateway record, so in that case the local version is not
        // written either.
        CurrentGateway.storage_version = version;
        SetData(STORAGE_VERSION_KEY, version);
        LogKit.E("更新Storage Version：" + version);
    }
}
