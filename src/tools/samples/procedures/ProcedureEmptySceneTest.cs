namespace VtGame;

/// <summary>Tries a scene load that replaces everything. A goes on to <see cref="ProcedureSceneTest"/>.</summary>
public sealed class ProcedureEmptySceneTest : FsmState<App>
{
    public override void OnEnter(object?[] args) => LoadScene().Forget();

    public override void OnUpdate()
    {
        if (Input.WasPressed(Key.A))
        {
            App.ChangeProcedure<ProcedureSceneTest>();
        }
    }

    private static async Task LoadScene()
    {
        await App.Res.LoadSceneAsync(SampleScenes.EmptyPath, SceneLoadMode.Single, priority: SampleScenes.Priority);
        LogKit.I("空场景加载完毕");
        App.Res.ReleaseAsset(SampleScenes.BattleTag);
    }
}
