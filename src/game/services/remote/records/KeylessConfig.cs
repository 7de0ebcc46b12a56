using Third;

namespace VtGame;

/// <summary>A record that the service has no key for, so that a fetch means nothing to it.</summary>
public abstract class KeylessConfig<T> : RemoteConfigBase<T> where T : KeylessConfig<T>
{
    public override string GetKey() => "";

    public override void FetchComplete(bool success) => UnregisterFetchCallback();
}
