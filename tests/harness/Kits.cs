using Vexa;

namespace LanternVale.Tests;

/// <summary>A stage on which the framework's kits run, without a procedure and without any built content.</summary>
public static class Kits
{
    public static void Run(Action<Stage> body, HostOptions? options = null) => Stage.Run(
        stage =>
        {
            Prepare();
            new App().CreateKits();
            new SceneObject(nameof(Kits)).AddComponent<Driver>();
            body(stage);
        },
        options);

    /// <summary>The real start scene on the built content, with an empty root object in place of the game.</summary>
    public static void RunWithContent(Action<Stage> body, HostOptions? options = null) => Stage.Run(
        stage =>
        {
            VtGame.StartScene.Load(TestServices.Local());
            Templates.Register("Assets/VtGame/Bundles/Root/Root.blueprint", () => Nodes.Node("Root"));
            stage.Until(() => Scene.Find("Root(Clone)") is not null);
            Scene.Find(VtGame.Splash.Path)!.DestroyNow();
            body(stage);
        },
        options);

    /// <summary>Provides what the kits expect to find: the settings, the services and the interface's root.</summary>
    public static void Prepare()
    {
        GameSettingData.Use(GameSettingFile.Read(Path.Combine(Repository.Root, "content", GameSettingFile.Name)));
        Third.ThirdSDK.Providers = TestServices.Local();
        UIRoot.Build().Transform.SetParent(null);
    }

    private sealed class Driver : Component
    {
        protected override void OnUpdate() => App.UpdateKits();
    }
}
