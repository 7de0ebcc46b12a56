namespace Vexa;

public sealed partial class UIKit
{
    public void Close<T>(Action? callback = null, bool isImmediately = false) where T : UIBase =>
        Close(typeof(T), callback, isImmediately);

    /// <summary>Closes a view and calls back once it is gone; at once when it was not open.</summary>
    public void Close(Type type, Action? callback = null, bool isImmediately = false)
    {
        if (_uiClosing.ContainsKey(type))
        {
            // A procedure change may hang on this callback, so it joins the close that is under way.
            LogKit.E($"{type.FullName} 正在关闭中...");
            _uiClosing[type] += callback;
        }
        else if (!isImmediately && GetUI(type) is { } view && view.GetComponent<UIAnimationBase>() is { } animation)
        {
            _uiClosing[type] = callback;
            SetInteractable(view, false);
            animation.PlayExitAnimation(() =>
            {
                // A view that only hides may have been opened again meanwhile, which ended this close already.
                if (_uiClosing.ContainsKey(type) && GetUI(type) == view)
                {
                    DestroyUI(type);
                }
            });
        }
        else
        {
            DestroyUI(type);
            callback?.Invoke();
        }
    }

    public void DestroyUI<T>() where T : UIBase => DestroyUI(typeof(T));

    /// <summary>Removes a view without its exit animation.</summary>
    public void DestroyUI(Type type)
    {
        if (GetUI(type) is not { } view)
        {
            return;
        }

        if (view.HideWhenRemove)
        {
            view.SceneObject.SetActive(false);
            SetInteractable(view, true);
        }
        else
        {
            Discard(view);
            _uis.Remove(type);
        }

        _uiClosing.Remove(type, out var callbacks);
        _uiStack.Remove(type);
        SortUIStack(true);
        callbacks?.Invoke();
    }

    /// <summary>Removes every view at once, and gives up the opens that are still loading.</summary>
    public void CloseAll()
    {
        var callbacks = _uiClosing.Values.ToList();
        _uis.Values.ToList().ForEach(Discard);
        _uiStack.Clear();
        _uis.Clear();
        _uiOpenning.Clear();
        _uiClosing.Clear();
        callbacks.ForEach(callback => callback?.Invoke());
    }

    // The buttons of a view that is on its way out would otherwise act a second time on a quick second tap.
    private static void SetInteractable(UIBase view, bool interactable) =>
        view.SceneObject.With<CanvasGroup>(group => group.Interactable = interactable);

    private static void Discard(UIBase view)
    {
        Log.Guard(view, static view => view.OnExit());

        // Until the end of the frame the view could otherwise still start, update or take a tap.
        view.SceneObject.SetActive(false);
        view.SceneObject.Destroy();
        App.Res.ReleaseAsset(view.Path);
    }
}
