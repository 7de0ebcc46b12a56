namespace Vexa;

// The kits and their order of creation, update and tear-down. A kit may use only those created before it. When one
// fails to start, the later ones are missing, which the update and the tear-down allow for.
public sealed partial class App
{
    public static LocalStorageKit LocalStorage { get; private set; } = null!;

    public static Fsm<App> Procedure { get; private set; } = null!;

    public static PoolKit Pool { get; private set; } = null!;

    public static EventKit Event { get; private set; } = null!;

    public static ResKit Res { get; private set; } = null!;

    public static ConfigKit Config { get; private set; } = null!;

    public static AudioKit Audio { get; private set; } = null!;

    public static UIKit UI { get; private set; } = null!;

    public static HttpKit Http { get; private set; } = null!;

    public static NativeBrigeKit NativeBrige { get; private set; } = null!;

    public static LocKit Loc { get; private set; } = null!;

    public static MailKit Mail { get; private set; } = null!;

    internal static void UpdateKits()
    {
        Audio?.Update();
        Procedure?.Update();
        Event?.Update();
        UI?.Update();
    }

    private static void DestroyKits()
    {
        Audio?.Destroy();
        Pool?.Destroy();
        LocalStorage?.Destroy();
        Procedure?.Destroy();
        Config?.Destroy();
        Res?.Destroy();
    }

    internal void CreateKits()
    {
        var logger = new DefaultLogger();
        LogKit.SetLogger(logger);
        LocalStorage = new LocalStorageKit();
        Procedure = new Fsm<App>(this);
        Pool = new PoolKit();
        Event = new EventKit();
        Res = new ResKit();
        Res.Init(logger);
        Config = new ConfigKit();
        Audio = new AudioKit();
        Audio.Init();
        UI = new UIKit();
        UI.Initialize();
        Http = new HttpKit();
        NativeBrige = new NativeBrigeKit();
        Loc = new LocKit();
        Loc.InitGameLanguage();
        Mail = new MailKit();
    }
}
