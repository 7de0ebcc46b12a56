using Newtonsoft.Json;

namespace Third;

/// <summary>
/// The base of the remote records. A record is built anew whenever its text changes, so the fetch listener belongs to
/// the kind: one record of it waits for the next fetch, however many are built.
/// </summary>
public abstract class RemoteConfigBase<T> : IRemoteConfig<T> where T : RemoteConfigBase<T>
{
    private static RemoteConfigBase<T>? _listener;

    protected RemoteConfigBase() => RegisterFetchCallback();

    public virtual bool enable { get; set; } = true;

    [JsonIgnore]
    public virtual Action<T>? OnValueChanged { get; set; }

    protected virtual bool ActsAfterFailedFetch => false;

    public virtual string ToJson() => Utility.Json.Serialize(this);

    public abstract string GetKey();

    /// <summary>Hands the listening over to a freshly read record, and lets that one act on its values.</summary>
    public virtual void FetchComplete(bool success)
    {
        UnregisterFetchCallback();
        LogKit.I($"{typeof(T).Name} FetchComplete: {success}");
        var fetched = success || ActsAfterFailedFetch ? ThirdSDK.GetRemoteConfig<T>(GetKey()) : null;

        // Without a fresh record this one listens on, for the fetch that brings a readable value.
        RegisterFetchCallback();
        fetched?.OnFetched();
    }

    public void RegisterFetchCallback()
    {
        if (_listener == null)
        {
            _listener = this;
            ThirdSDK.Callbacks.Remote.OnRemoteFetchComplete += Notify;
        }
    }

    public void UnregisterFetchCallback()
    {
        if (_listener == this)
        {
            _listener = null;
            ThirdSDK.Callbacks.Remote.OnRemoteFetchComplete -= Notify;
        }
    }

    /// <summary>Runs once per fetch, on a record that holds the fetched values.</summary>
    protected virtual void OnFetched()
    {
    }

    // One kind that trips over its values must not keep the fetch from the kinds behind it.
    private void Notify(bool success) => Log.Guard(success, FetchComplete);
}
