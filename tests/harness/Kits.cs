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

    /// <summary>Provides what the kits expect to find: the settings, and the start scene's interface root.</summary>
    public static void Prepare()
    {
        GameSettingData.Use(GameSettingFile.Read(Path.Combine(Repository.Root, "content", GameSettingFile.Name)));
        UIRoot.Build().Transform.SetParent(null);
    }

    private sealed class Driver : Component
    {
        protected override void OnUpdate() => App.UpdateKits();
    }
}
