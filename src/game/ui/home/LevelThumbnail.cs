namespace VtGame;

/// <summary>
/// Fetches a level's thumbnail into an image. What arrives for a level that it no longer stands for is dropped.
/// </summary>
internal sealed class LevelThumbnail(Image image)
{
    // The pictures that thumbnails show, with how many show each, and those that the home screen's cards showed as it
    // last closed. A thumbnail handed one of them takes it at once: from memory while another holds it, else from the
    // device. A grid that is redrawn or opened again therefore shows no frame without them, while a picture that is
    // new to the screen, as on a card that scrolls into view, is read in the background. Those of the last closing are
    // kept only through the next grid's first fill, in which its cards are handed their levels and take their pictures.
    private static readonly Dictionary<string, (string Package, int Count)> OnShow = [];
    private static readonly Dictionary<string, string> ShownAtClose = [];

    /// <summary>The tag of the pictures decoded ahead for a home screen that opens.</summary>
    private const string AheadTag = nameof(LevelThumbnail) + "/ahead";

    private static readonly List<string> AheadPackages = [];

    private static int _created;

    // A tag of its own lets a picture go when it scrolls away, so memory does not grow with the catalogue.
    private readonly string _tag = $"{nameof(MainView)}/{++_created}";

    private string? _package;

    private string? _generation;

    /// <summary>The path of the picture on show; null while there is none.</summary>
    private string? _shown;

    /// <summary>
    /// Counts the requests, so that what comes of an earlier one is dropped even when it was for the same package, as
    /// a thumbnail asked for again at a new generation is.
    /// </summary>
    private int _request;

    /// <summary>Whether a picture is still to come for the last request, or word that none is.</summary>
    public bool IsDue { get; private set; }

    /// <summary>Whether it shows the level's picture at its generation, or awaits it.</summary>
    public bool StandsFor(LevelConfigData level) => (IsDue || _shown is not null)
        && _generation == level.thumGeneration && _package == level.GetThumPackage();

    /// <summary>Notes the pictures that the home screen's cards show as it closes, for the next one's cards.</summary>
    public static void NoteClosing(IEnumerable<LevelThumbnail> cards)
    {
        ShownAtClose.Clear();
        foreach (var card in cards)
        {
            if (card is { _shown: { } path, _package: { } package })
            {
                ShownAtClose[path] = package;
            }
        }
    }

    /// <summary>
    /// Begins to decode on other cores the pictures that the home screen showed as it last closed, so that the cards of
    /// a new one, which take them at once, wait for them side by side rather than decode them one after another.
    /// </summary>
    public static void DecodeAhead()
    {
        foreach (var (path, package) in ShownAtClose)
        {
            AheadPackages.Add(package);
            App.Res.LoadAssetAsync<Sprite>(path, AheadTag, package).Forget();
        }
    }

    /// <summary>
    /// Lets go of what was decoded ahead, and of the notes of the last closing, once the grid's first fill has taken
    /// its pictures: the cards hold what they took, and a card that scrolls onto another of them later reads it in the
    /// background, as it does any picture new to the screen.
    /// </summary>
    public static void EndAhead()
    {
        foreach (var package in AheadPackages)
        {
            App.Res.ReleaseAsset(AheadTag, package);
        }

        AheadPackages.Clear();
        ShownAtClose.Clear();
    }

    /// <summary>Empties the image and frees the picture that it had.</summary>
    public void Clear()
    {
        _request++;
        IsDue = false;
        if (_shown is not null && OnShow.Remove(_shown, out var shown) && shown.Count > 1)
        {
            OnShow[_shown] = shown with { Count = shown.Count - 1 };
        }

        _shown = null;
        if (image.IsAlive)
        {
            image.Sprite = null;
            image.SceneObject.SetActive(false);
        }

        if (_package is not null)
        {
            App.Res.ReleaseAsset(_tag, _package);
            (_package, _generation) = (null, null);
        }
    }

    /// <summary>
    /// Queues the level's package. One that is on the device is ready before this returns. <paramref name="onFailed"/>
    /// hears that the queue has given the package up, so no picture is coming until it is asked for again.
    /// </summary>
    public void Download(
        LevelConfigData level, Action onReady, Action<float>? onProgress = null, Action? onFailed = null)
    {
        Clear();
        (_package, _generation) = (level.GetThumPackage(), level.thumGeneration);
        IsDue = true;
        var request = _request;
        DownLoadTaskQueueMgr.Instance.StartDownload(
            _package,
            level.thumGeneration,
            version: null,
            EDownloadTaskPriority.Normal,
            onSuccess: _ =>
            {
                if (request == _request)
                {
                    LogKit.I("下载完成 dbitem.psdid = " + level.assetId);
                    onReady();
                }
            },
            onFail: _ =>
            {
                LogKit.I("下载失败");
                if (request == _request)
                {
                    IsDue = false;
                    onFailed?.Invoke();
                }
            },
            onProgress: (_, progress) =>
            {
                if (request == _request)
                {
                    onProgress?.Invoke(progress);
                }
            });
    }

    /// <summary>Shows a picture of the downloaded package; false when there is none or it came too late.</summary>
    public async Task<bool> Show(string path)
    {
        var request = _request;
        var sprite = (ShownAtClose.Remove(path) || OnShow.ContainsKey(path)
                ? App.Res.LoadAsset<Sprite>(path, _tag, _package)
                : null)
            ?? await App.Res.LoadAssetAsync<Sprite>(path, _tag, _package);
        if (request != _request)
        {
            return false;
        }

        IsDue = false;
        if (sprite is null || !image.IsAlive)
        {
            return false;
        }

        image.Sprite = sprite;
        image.SceneObject.SetActive(true);
        _shown = path;
        OnShow[path] = (_package!, OnShow.GetValueOrDefault(path).Count + 1);
        return true;
    }
}
