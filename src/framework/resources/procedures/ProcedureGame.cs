namespace Vexa;

/// <summary>Brings in the game's root object, which takes over from there.</summary>
public sealed class ProcedureGame : FsmState<App>
{
    private const string Tag = "ProcedureGame";

    public override void OnEnter(object?[] args)
    {
        base.OnEnter(args);
        StartUp().Forget();
    }

    public async Task StartUp()
    {
        string path = $"Assets/{App.Instance.startUpAppName}/Bundles/Root/Root.blueprint";
        if (await App.Res.LoadAssetAsync<SceneObject>(path, Tag) is { } template)
        {
            template.Instantiate();
        }
        else
        {
            FrameLoop.Fail($"The game's root object {path} could not be loaded.");
        }
    }
}
