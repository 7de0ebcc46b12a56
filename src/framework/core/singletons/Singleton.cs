namespace Vexa;

/// <summary>
/// Gives a manager one shared instance, created on first use from any thread. The instance is idle until its owner
/// calls <see cref="Initialize"/>.
/// </summary>
public abstract class Singleton<T> where T : class, new()
{
    private static object? _synclock = new();
    private static T? _instance;

    public static T Instance => LazyInitializer.EnsureInitialized(ref _instance, ref _synclock, static () => new T());

    public virtual void Initialize()
    {
    }

    public virtual void Dispose()
    {
    }
}
