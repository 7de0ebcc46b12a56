namespace VtGame;

/// <summary>The game's emblem and name on a backdrop, from pictures that need no package.</summary>
public sealed class SplashTemplate : Widgets
{
    /// <summary>Untranslated, as the splash is up before any texts are loaded.</summary>
    private const string GameName = "Lantern Vale";

    private const float NameSize = 140;

    public static SceneObject Build() => Node(nameof(Splash),
        Scenery("backdrop", BuiltInPicture(SplashPictures.Backdrop), focusHeight: 0.6f),
        Illustration("emblem", BuiltInPicture(SplashPictures.Emblem)).Size(512).At(0, 640),
        Value("name", GameName, NameSize, Theme.PaperLight).Heavy().Outlined(Theme.Night).Size(1000, 200).At(0, 300))
        .Stretch().With<Splash>();

    private static Sprite BuiltInPicture(string name) => SplashPictures.Take(FrameLoop.Host.Folders.BuiltIn, name);
}
