using Vexa;

namespace LanternVale.Tests;

/// <summary>A stage on which the framework's kits run, without a procedure and without any built content.</summary>
public static class Kits
{
    public static void Run(Action<Stage> body, HostOptions? options = null) => Stage.Run(
        stage =>
        {
            UseSourceSettings();
            new App().CreateKits();
            new SceneObject(nameof(Kits)).AddComponent<Driver>();
            body(stage);
        },
        options);

    public static void UseSourceSettings() =>
        GameSettingData.Use(GameSettingFile.Read(Path.Combine(Repository.Root, "content", GameSettingFile.Name)));

    private sealed class Driver : Component
    {
        protected override void OnUpdate() => App.UpdateKits();
    }
}
