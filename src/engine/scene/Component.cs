using System.Collections;

namespace Vexa.Engine;

/// <summary>
/// A behaviour on a <see cref="Engine.SceneObject"/>. Its hooks run in the order wake, enable, start, update, late
/// update, disable, destroy; an exception in one is logged and the frame goes on.
/// </summary>
public abstract class Component : Entity
{
    private bool _isAwake;
    private bool _isDying;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            SyncHooks();
        }
    } = true;

    /// <summary>Whether the component is between its enable hook and its disable hook.</summary>
    public bool IsRunning { get; private set; }

    internal bool HasStarted { get; set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Runs the routine's first step now. It stops when this object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps) => Routine.Start(this, steps);

    public void StopAllRoutines() => Routine.StopAll(this);

    public override void DestroyNow()
    {
        if (_isDying)
        {
            return;
        }

        _isDying = true;
        SyncHooks();
        if (_isAwake)
        {
            Log.Guard(this, static component => component.OnDestroy());
        }

        SceneObject.Remove(this);
        MarkDestroyed();
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Runs once, when the component first finds itself on an active object.</summary>
    protected virtual void OnWake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the component's first update and before it is first drawn.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs only for a component that has woken.</summary>
    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnPause(bool paused)
    {
    }

    protected virtual void OnQuit()
    {
    }

    /// <summary>Runs when the size of the object's rectangle has changed while the component is running.</summary>
    protected virtual void OnResize()
    {
    }

    /// <summary>Stores a value that shows in the picture, and asks for a new frame when it differs.</summary>
    protected bool SetDrawn<T>(ref T storage, T value)
    {
        if (EqualityComparer<T>.Default.Equals(storage, value))
        {
            return false;
        }

        storage = value;
        Redraw();
        return true;
    }

    /// <summary>How many times this component has asked for a new frame; what was kept of its drawing is stale once it grows.</summary>
    internal int Redraws { get; private set; }

    /// <summary>Asks for a new frame, unless this component is out of sight anyway.</summary>
    protected void Redraw()
    {
        Redraws++;
        if (IsRunning)
        {
            Picture.Invalidate(SceneObject);
        }
    }

    /// <summary>
    /// Runs whichever of the wake, enable and disable hooks are due. It compares states rather than replaying
    /// changes, so a hook may activate, deactivate or destroy anything.
    /// </summary>
    internal void SyncHooks()
    {
        if (!_isAwake && !_isDying && SceneObject.ActiveInHierarchy)
        {
            _isAwake = true;
            Log.Guard(this, static component => component.OnWake());
        }

        if (!SceneObject.ActiveInHierarchy || _isDying)
        {
            StopAllRoutines();
        }

        var shouldRun = Enabled && !_isDying && SceneObject.ActiveInHierarchy;
        if (shouldRun == IsRunning)
        {
            return;
        }

        IsRunning = shouldRun;
        Hooks.Track(this);
        Run(shouldRun ? Hook.Enable : Hook.Disable);
    }

    internal void Run(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Enable: OnEnable(); break;
                case Hook.Start: OnStart(); break;
                case Hook.Update: OnUpdate(); break;
                case Hook.LateUpdate: OnLateUpdate(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Pause: OnPause(true); break;
                case Hook.Resume: OnPause(false); break;
                case Hook.Quit: OnQuit(); break;
                case Hook.Resize: OnResize(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
