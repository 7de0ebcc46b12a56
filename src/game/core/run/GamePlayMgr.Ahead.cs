namespace VtGame;

// A new player's first level, whose picture decodes while the catalogue is still being loaded.
public sealed partial class GamePlayMgr
{
    /// <summary>The level whose picture is being loaded ahead of its start; null when there is none.</summary>
    private LevelConfigData? _ahead;

    /// <summary>That load, once its package is ready.</summary>
    private Task<Sprite?>? _aheadPicture;

    /// <summary>
    /// Begins the level's own load of its picture before the level is started, for a level that is certain to come
    /// next. Only a package that ships with the game is taken: nothing is fetched before the level starts.
    /// </summary>
    public void DecodeAhead(LevelConfigData level)
    {
        if (_ahead is not null || LevelFiles.BuiltInPackage(level)?.generation != level.assetGeneration)
        {
            return;
        }

        _ahead = level;
        RequestPackage(level, VersionOf(level), onSuccess: () => BeginPicture(level), onFail: () => Forget(level));
    }

    /// <summary>Gives back what was loaded ahead, as no level is started next.</summary>
    public void DropAhead() => TakeAhead(null);

    /// <summary>
    /// Hands over the picture loaded ahead for this level, or null. A picture loaded ahead for another level, or for
    /// none, is given back with its package, which the level that needs it sets up again.
    /// </summary>
    private Task<Sprite?>? TakeAhead(LevelConfigData? level)
    {
        var (ahead, picture) = (_ahead, _aheadPicture);
        (_ahead, _aheadPicture) = (null, null);
        if (ahead is null || ahead.GetLevelPackage() == level?.GetLevelPackage())
        {
            return picture;
        }

        App.Res.DestroyPackage(ahead.GetLevelPackage());
        return null;
    }

    private void BeginPicture(LevelConfigData level)
    {
        if (_ahead == level)
        {
            _aheadPicture = GameView.DecodePicture(level);
        }
    }

    private void Forget(LevelConfigData level)
    {
        if (_ahead == level)
        {
            _ahead = null;
        }
    }
}
