namespace VtGame;

/// <summary>Tries an added scene and copied templates. A goes on to <see cref="ProcedureEmptySceneTest"/>.</summary>
public sealed class ProcedureSceneTest : FsmState<App>
{
    private const int Enemies = 10;

    private static readonly Rect Field = Rect.Between(new Vector2(-2.5f, -3.5f), new Vector2(2.5f, 5.5f));

    public override void OnEnter(object?[] args)
    {
        LogKit.E("Enter SceneTest...");
        LoadScene().Forget();
    }

    public override void OnUpdate()
    {
        if (Input.WasPressed(Key.A))
        {
            App.ChangeProcedure<ProcedureEmptySceneTest>();
        }
    }

    private static async Task LoadScene()
    {
        // No such file exists: this only tries the call, and its failure must not keep the scene from loading.
        await ((Task)App.Res.LoadRawTextAsync("path", "tag")).ConfigureAwait(
            ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);

        await App.Res.LoadSceneAsync(SampleScenes.BattlePath, SceneLoadMode.Additive, priority: SampleScenes.Priority);
        LogKit.I("场景加载完毕");
        App.Res.ReleaseAsset(SampleScenes.EmptyTag);

        var enemy = await App.Res.LoadAssetAsync<SceneObject>(SampleScenes.EnemyPath, SampleScenes.BattleTag);
        for (var i = 0; i < Enemies; i++)
        {
            var place = Field.Min + Field.Size * new Vector2(Random.Shared.NextSingle(), Random.Shared.NextSingle());
            enemy?.Instantiate(new Vector3(place, 0), Vector3.Zero);
        }

        var player = await App.Res.LoadAssetAsync<SceneObject>(SampleScenes.PlayerPath, SampleScenes.BattleTag);
        player?.Instantiate();
    }
}
