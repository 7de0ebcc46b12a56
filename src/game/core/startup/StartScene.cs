using LanternVale.Providers;
using Third;

namespace VtGame;

/// <summary>The scene that a host starts the game with: the interface's root and the application object.</summary>
public static class StartScene
{
    /// <summary>The game's folder under "Assets/".</summary>
    private const string AppName = "VtGame";

    /// <summary>Starts finding the game's templates on another core, for a host that can start it before the scene.</summary>
    public static void FindTemplatesSoon() => Templates.FindSoon(typeof(StartScene).Assembly);

    public static void Load(OutsideServices services)
    {
        ThirdSDK.Providers = services;
        Picture.Background = Theme.Night;
        Templates.RegisterAll(typeof(StartScene).Assembly);
        var application = Node(nameof(App)).With<App>(app => app.startUpAppName = AppName);
        Scene.Load(Node(nameof(StartScene), UIRoot.Build().Add(SplashTemplate.Build()), application));
    }
}
