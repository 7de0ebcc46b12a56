namespace Vexa.Engine;

/// <summary>Something in the scene that can be destroyed: an object or one of its components.</summary>
public abstract class Entity
{
    private CancellationTokenSource? _lifetime;

    /// <summary>False once destroyed. References to a destroyed entity stay valid, so holders ask this.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Cancelled when this entity is destroyed.</summary>
    public CancellationToken DestroyToken => IsAlive ? (_lifetime ??= new()).Token : new(canceled: true);

    /// <summary>Destroys this entity after the late updates of the current frame.</summary>
    public void Destroy() => Hooks.DestroyLater(this);

    public abstract void DestroyNow();

    private protected void MarkDestroyed()
    {
        IsAlive = false;
        if (_lifetime is not null)
        {
            Log.Guard(_lifetime, static lifetime => lifetime.Cancel());
        }
    }
}
