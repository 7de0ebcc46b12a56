namespace VtGame;

/// <summary>The piece that the player has picked in the strip, for the next hint to point at.</summary>
public static class PatchSelection
{
    private static GamePlayModel? Model => GamePlayMgr.Instance.GetGamePlayModel();

    public static bool Is(PatchData patch) => Model?.CurrentSelectedPatchName == patch.name;

    public static void Select(PatchData patch)
    {
        App.Event.DispatchEvent<PatchData?>(Define.Event.PatchSelected, patch);
        Model?.CurrentSelectedPatchName = patch.name;
    }

    public static void Clear()
    {
        Forget();
        App.Event.DispatchEvent<PatchData?>(Define.Event.PatchSelected, null);
    }

    /// <summary>Drops the selection without telling anyone.</summary>
    public static void Forget() => Model?.CurrentSelectedPatchName = "";
}
