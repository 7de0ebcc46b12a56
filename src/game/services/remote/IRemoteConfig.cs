namespace Third;

/// <summary>A typed record of tuning that remote configuration holds as JSON under one key.</summary>
public interface IRemoteConfig<T>
{
    /// <summary>Marks a value of the service as a record; only those that carry it reach the cache.</summary>
    bool enable { get; set; }

    Action<T>? OnValueChanged { get; set; }

    string ToJson();
}
