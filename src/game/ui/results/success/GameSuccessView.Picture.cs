/*
 * Builds the won picture from its background and layers, then fades the ending video in over it.
 * LoadBackground comes first because LoadPatch hangs its layers under that image.
 */
namespace VtGame;

// The finished picture, and the ending video that plays over it.
public sealed partial class GameSuccessView
{
    private const float VideoFadeSeconds = 1.5f;

    public void VideoPrepareCompleted(VideoPlayer player) => player.Play();

    /// <summary>
    /// A built-in level yields its path directly; a downloaded one does so only if the file exists.
    /// Null means that LoadVideo plays nothing and the still picture remains.
    /// </summary>
    private static string? FindVideo(LevelConfigData level)
    {
        if (LevelFiles.BuiltInPackage(level) is not null)
        {
            return System.IO.Path.Combine(FrameLoop.Host.Folders.BuiltIn, level.GetEndingVideoRalativePath());
        }

        var downloaded = LevelFiles.DownloadedVideoPath(level);
        return File.Exists(downloaded) ? downloaded : null;
    }

    private void LoadBackground(LevelConfigData level)
    {
        eimg_base.Sprite = App.Res.LoadAsset<Sprite>(level.GetBasePicturePath(), GetTag(), level.GetLevelPackage());
        eimg_base.SetNativeSize();
    }

    /// <summary>Lays every layer, pieces included, which is the picture that the video starts from.</summary>
    private void LoadPatch(PatchDB pieces)
    {
        foreach (var entry in pieces.GetAllList())
        {
            var layer = eimg_template.SceneObject.Instantiate(eimg_base.Transform).Require<PatchItem>();
            layer.SetData(entry, relativeCell: null);
            layer.Show();
        }
    }

    private void LoadVideo(LevelConfigData level)
    {
        LogKit.I("[gamesuccess] LoadVideo step = 1");
        if (GameplayConfig.Current.is_open_ending_video && FindVideo(level) is { } path)
        {
            empEnding.Open(path, autoPlay: true);
            // Starting from alpha 0 keeps the layered picture visible while the video takes over
            // during 1.5 s.
            empDisplayEnding.Show().ColorAlpha(0).TweenAlpha(1, VideoFadeSeconds);
        }
    }
}
