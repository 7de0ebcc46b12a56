namespace VtGame;

/// <summary>One layer on the level picture: a piece to find, a companion of one, or something in front of it.</summary>
public sealed partial class PatchItem : Component, ILevelPiece
{
    public const string RayName = "patch_ray";

    public Image body = null!;

    /// <summary>The enlarged hit area, a child of the body. Only findable pieces need one.</summary>
    public Image? ray;

    /// <summary>Lights a found piece from behind.</summary>
    public SceneObject? glow;

    /// <summary>The glints that it leaves behind in its flight.</summary>
    public SceneObject? trail;

    private const string DebugViewName = "debug_view";

    private static readonly Color DebugViewColor = new(1, 0, 0, 0.2f);

    private static readonly Vector2 PictureCentre =
        new Vector2(Define.Const.PSD_DESIGN_RESOLUTION_WIDTH, Define.Const.PSD_DESIGN_RESOLUTION_HEIGHT) / 2;

    private PatchData _patchData = null!;
    private PatchItemCell? _relativeCell;
    private bool _isRemoved;

    /// <summary>True from the tap that found the piece.</summary>
    public bool IsCollected { get; private set; }

    public Vector2 BodySize => body.Transform.Size;

    private static GamePlayModel Model => GamePlayMgr.Instance.GetGamePlayModel()!;

    public PatchData GetPatchData() => _patchData;

    public PatchItemCell? GetRelativeCell() => _relativeCell;

    public void SetData(PatchData patchData, PatchItemCell? relativeCell)
    {
        ResetData();
        (_patchData, _relativeCell) = (patchData, relativeCell);
        var level = Model.GetLevelData();
        LogKit.I(
            $"packageName = {level.GetLevelPackage()} assetId = {level.assetId} patchData.name = {patchData.name}");
        body.ShowPatch(patchData);
        Transform.AnchoredPosition = new Vector2(patchData.pos[0], patchData.pos[1]) - PictureCentre;
        SceneObject.Name = patchData.name;
        SetTappable(patchData.IsPatch());
        if (patchData.IsPatch())
        {
            AddClickListener();
        }
        else
        {
            SceneObject.SetActive(!patchData.IsHide2Display());
        }
    }

    /// <summary>Shows or hides a companion, because its piece was found.</summary>
    public void ActionFromRelated()
    {
        if (_patchData.IsHide2Display() || _patchData.IsDisplay2Hide())
        {
            SceneObject.SetActive(_patchData.IsHide2Display());
        }
    }

    /// <summary>Drops all that an object from the pool has kept of its last piece.</summary>
    private void ResetData()
    {
        (IsCollected, _isRemoved) = (false, false);
        GameView.TryResetSceneObjectLayer(SceneObject);
        Transform.LocalRotation = Vector3.Zero;
        Transform.Find(DebugViewName)?.DestroyNow();
        body.GetComponent<PatchItemClick>()?.RemoveAllPointClick();
        glow?.SetActive(false);
        trail?.SetActive(false);
    }

    private void SetTappable(bool isTappable)
    {
        body.RaycastTarget = isTappable;
        ray?.RaycastTarget = isTappable;
    }

    private void AddClickListener()
    {
        body.GetOrAddComponent<PatchItemClick>().AddPointClick(OnTap, this);
        var size = Model.GetPatchItemSize(this);
        ray?.Show().Transform.SizeDelta = size;
        if (CheatMgr.Instance.IsShowRaycastArea)
        {
            SceneObject.Add(Node(DebugViewName).Size(size.X, size.Y)
                .With<Image>(image => (image.Color, image.RaycastTarget) = (DebugViewColor, false)));
        }
    }

    private void OnTap(PointerEvent pointer)
    {
        if (!IsCollected && Input.TouchCount < 2)
        {
            GamePlayMgr.Instance.ClickPatch(this);
            PulseVibrationMgr.Instance.Haptic(HapticKind.LightImpact);
        }
    }
}
