namespace VtGame;

// A new player's first level, whose picture decodes while the catalogue is still being loaded.
public sealed partial class GamePlayMgr
{
    /// <summary>The level whose picture is being loaded ahead of its start; null when there is none.</summary>
    private LevelConfigData? _ahead;

    /// <summary>That load, once its package is ready.</summary>
    private Task<Sprite?>? _aheadPicture;

    /// <summary>
    /// A level given back while its package was still being set up, which is let go once it is unless a level has
    /// started since, as that one may have asked for the same package; and the start it was given back at.
    /// </summary>
    private (LevelConfigData Level, int Run)? _givenBack;

    /// <summary>
    /// Begins the level's own load of its picture before the level is started, for the level that is expected to
    /// come first; <see cref="DropAhead"/> gives it back when another comes, or none. Only a package that ships with
    /// the game is taken, so that nothing is fetched for a level that may not come.
    /// </summary>
    public void DecodeAhead(LevelConfigData level)
    {
        if (_ahead is not null || !LevelFiles.ShipsWithGame(level))
        {
            return;
        }

        _ahead = level;
        RequestPackage(level, VersionOf(level), onSuccess: _ => OnAheadReady(level), onFail: _ => OnAheadFailed(level));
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

        // A package that is still being set up would only be set up again after its set-up was called off.
        if (picture is null)
        {
            _givenBack = (ahead, level is null ? _run : _run + 1);
        }
        else
        {
            App.Res.DestroyPackage(ahead.GetLevelPackage());
        }

        return null;
    }

    private void OnAheadReady(LevelConfigData level)
    {
        if (_ahead == level)
        {
            _aheadPicture = GameView.DecodePicture(level);
        }
        else if (_givenBack is (var givenBack, var run) && givenBack == level)
        {
            _givenBack = null;
            if (run == _run)
            {
                App.Res.DestroyPackage(level.GetLevelPackage());
            }
        }
    }

    private void OnAheadFailed(LevelConfigData level)
    {
        if (_ahead == level)
        {
            _ahead = null;
        }
        else if (_givenBack?.Level == level)
        {
            _givenBack = null;
        }
    }
}
