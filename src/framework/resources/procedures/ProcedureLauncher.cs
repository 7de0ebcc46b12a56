namespace Vexa;

/// <summary>The first procedure: it prepares the default package, then enters <see cref="ProcedureGame"/>.</summary>
public sealed class ProcedureLauncher : FsmState<App>
{
    public override void OnEnter(object?[] args)
    {
        base.OnEnter(args);
        App.Event.DispatchEvent(Define.Event.EnterLauncherProcedure);
        InitAsync().Forget();
    }

    /// <summary>A failure ends the application with its message, as nothing can be shown without the package.</summary>
    public async Task InitAsync()
    {
        try
        {
            App.Res.SetDefaultPackage(await PrepareDefaultPackage());
        }
        catch (Exception error) when (error is StartupException or PackageException)
        {
            FrameLoop.Fail(error.Message);
            return;
        }

        App.Event.DispatchEvent(Define.Event.ExitLauncherProcedure);
        App.ChangeProcedure<ProcedureGame>();
    }

    private static async Task<AssetPackage> PrepareDefaultPackage()
    {
        var element = GameSettingData.Setting.GetDefaultPackageElement(null)!;
        var clock = FrameLoop.Host.Clock;
        long start = clock.GetUtcNow().ToUnixTimeMilliseconds();
        await StartInitialization(element)!;
        LogKit.I($"初始化完成，耗时：{clock.GetUtcNow().ToUnixTimeMilliseconds() - start}ms");

        // Bundles are checked as they are needed, so damage may come to light at any later load.
        var package = App.Res.TryGetPackage(element.packageName)!;
        package.Damaged += damage => FrameLoop.Fail(damage.Message);
        return package;
    }

    private static PackageOperation? StartInitialization(BuiltinPackageElement element)
    {
        switch (element.playMode)
        {
            case PackageMode.Simulate:
                return App.Res.InitSimulatePackage(element.packageName);
            case PackageMode.Offline:
                return App.Res.InitOfflinePackage(element.packageName);
            case PackageMode.Host:
                return App.Res.InitHostPackage(element.packageName, element.generation);
            default:
                LogKit.E("暂不支持...");
                throw new StartupException(
                    $"{GameSettingFile.Name} gives {element.packageName} an unsupported play mode.");
        }
    }
}
