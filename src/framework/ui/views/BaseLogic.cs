namespace Vexa;

/// <summary>An optional companion of a view, which the view forwards its life cycle to.</summary>
public abstract class BaseLogic
{
    public abstract void OnBeforeStart();

    public abstract void OnEnter();

    public virtual void OnOpenAnim()
    {
    }

    public virtual void OnCloseAnim()
    {
    }

    public abstract void OnRefresh();

    public virtual void OnEnable()
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void OnUpdate()
    {
    }

    public virtual void OnDeviceBack()
    {
    }

    public abstract void OnExit();

    public virtual void OnDestroy() => App.Event.RemoveEventTarget(this);
}
