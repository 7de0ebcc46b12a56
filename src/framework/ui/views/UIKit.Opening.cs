using System.Reflection;

namespace Vexa;

public sealed partial class UIKit
{
    /// <summary>
    /// Opens a view, or refreshes it and brings it to the top when it is open. Null when it cannot be opened.
    /// </summary>
    public T? OpenSync<T>(params object?[] args) where T : UIBase
    {
        if (TryOpenExistUI(args, out T? view) || BeginOpening<T>() is not { } config)
        {
            return view;
        }

        try
        {
            return OpenAfterLoad<T>(App.Res.LoadAsset<SceneObject>(config.path, config.path), config, args);
        }
        catch when (_uiOpenning.Contains(typeof(T)))
        {
            AbandonOpening<T>(config);
            throw;
        }
    }

    /// <inheritdoc cref="OpenSync{T}"/>
    public async Task<T?> OpenAsync<T>(params object?[] args) where T : UIBase
    {
        if (TryOpenExistUI(args, out T? view) || BeginOpening<T>() is not { } config)
        {
            return view;
        }

        try
        {
            return OpenAfterLoad<T>(await App.Res.LoadAssetAsync<SceneObject>(config.path, config.path), config, args);
        }
        catch when (_uiOpenning.Contains(typeof(T)))
        {
            AbandonOpening<T>(config);
            throw;
        }
    }

    /// <summary>
    /// Builds a view's template without opening it, so that an open which follows only copies it. It suits a moment
    /// when the main thread waits anyway; the template is released with the view it is opened as.
    /// </summary>
    public void PrepareTemplate<T>() where T : UIBase
    {
        if (typeof(T).GetCustomAttribute<UIViewAttribute>() is { } config)
        {
            App.Res.LoadAsset<SceneObject>(config.path, config.path);
        }
    }

    /// <summary>True when the open ends here, because the view is open or is being opened.</summary>
    private bool TryOpenExistUI<T>(object?[] args, out T? view) where T : UIBase
    {
        // A view that is on its way out would take the new request with it.
        if (_uiClosing.ContainsKey(typeof(T)))
        {
            DestroyUI<T>();
        }

        view = GetUI<T>();
        if (view is not null)
        {
            LogKit.I("界面已经打开中，执行OnRefresh方法");
            var wasHidden = !_uiStack.Remove(typeof(T));
            _uiStack.Add(typeof(T));
            view.SetParams(true, args);
            SortUIStack(false);

            // Its exit animation has left it shrunk, and its start, which plays the entry, is long past.
            if (wasHidden)
            {
                view.GetComponent<UIAnimationBase>()?.Open(null);
                GuardOpening(view);
            }

            return true;
        }

        if (_uiOpenning.Contains(typeof(T)))
        {
            LogKit.I("界面正在打开中，无法重复打开");
            return true;
        }

        return false;
    }

    private UIViewAttribute? BeginOpening<T>()
    {
        var config = typeof(T).GetCustomAttribute<UIViewAttribute>();
        if (config is null)
        {
            LogKit.I("找不到UI配置，无法打开");
        }
        else
        {
            _uiOpenning.Add(typeof(T));
        }

        return config;
    }

    private void AbandonOpening<T>(UIViewAttribute config)
    {
        _uiOpenning.Remove(typeof(T));
        App.Res.ReleaseAsset(config.path);
    }

    private T? OpenAfterLoad<T>(SceneObject? template, UIViewAttribute config, object?[] args) where T : UIBase
    {
        if (!_uiOpenning.Contains(typeof(T)))
        {
            LogKit.I("界面打开失败，已经被关闭");
            App.Res.ReleaseAsset(config.path);
            return null;
        }

        if (template?.GetComponent<T>() is null)
        {
            LogKit.E($"{config.path} holds no template of {typeof(T).Name}.");
            AbandonOpening<T>(config);
            return null;
        }

        var view = template.Instantiate(GetUIRoot()).Require<T>();
        _uiOpenning.Remove(typeof(T));
        view.SetUIConfig(config);
        _uis[typeof(T)] = view;
        AddCanvas(view);
        view.SetParams(false, args);
        view.Initialize();
        _uiStack.Add(typeof(T));
        SortUIStack(false);
        GuardOpening(view);
        return view;
    }

    /// <summary>What comes up over a screen may come up under a finger that is tapping the screen.</summary>
    private static void GuardOpening(UIBase view)
    {
        if (view.Layer > UILayer.BaseLayer)
        {
            OpeningGuard.Cover(view);
        }
    }
}
