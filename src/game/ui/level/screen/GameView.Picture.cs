namespace VtGame;

// The picture and the pieces that lie on it.
public sealed partial class GameView
{
    /// <summary>The line that the cells sit on, measured from the strip's top edge.</summary>
    private const float CellLine = -100;

    private readonly OrderedDictionary<string, PatchItem> _allPatchItems = [];

    /// <summary>The pieces that the player has not tapped yet, from back to front.</summary>
    public IEnumerable<PatchItem> UnfoundPieces
    {
        get
        {
            foreach (var patch in _model.GetRemainPatchList())
            {
                if (UnfoundPieceOf(patch) is { } piece)
                {
                    yield return piece;
                }
            }
        }
    }

    private Transform Viewport => ecg_base_frame_parent_parent.Transform;

    public PatchItem? GetPatchItem(string patchName) => _allPatchItems.GetValueOrDefault(patchName);

    /// <summary>Whether a piece is left to find.</summary>
    public bool HasAnyPatches() => FirstUnfound() is not null;

    /// <summary>
    /// The first of <see cref="UnfoundPieces"/>, or the first of that name, found without an iterator: hints, the
    /// guide and every tap on the bare picture ask for it.
    /// </summary>
    private PatchItem? FirstUnfound(string? name = null)
    {
        foreach (var patch in _model.GetRemainPatchList())
        {
            if (UnfoundPieceOf(patch) is { } piece && (name is null || piece.Name == name))
            {
                return piece;
            }
        }

        return null;
    }

    /// <summary>The holder above everything else, in which found pieces fly.</summary>
    public Transform GetTop() => etrans_top;

    public bool IsPatchInScreen(PatchItem patchItem)
    {
        var fitsWhole = eimg_base.Transform.Size.X <= eobj_base_frame_parent.Size.X && !IsZoomedIn;
        return fitsWhole || Viewport.Encloses(patchItem.body.Transform);
    }

    /// <summary>
    /// Starts decoding a level's picture on another core, ahead of its pieces, as it takes the longest of them. The
    /// screen's own load takes it from there, and tells of a picture that cannot be had.
    /// </summary>
    public static Task<Sprite?> DecodePicture(LevelConfigData level) =>
        App.Res.LoadAssetAsync<Sprite>(level.GetBasePicturePath(), GamePlayModel.ResTag, level.GetLevelPackage());

    /// <summary>
    /// Decodes a level's pieces on other cores and waits for them and its picture, for its screen to take as it is
    /// built. Never fails: a picture that cannot be had is reported by the screen's own load.
    /// </summary>
    public static async Task DecodePictures(
        LevelConfigData level, Task<Sprite?> picture, IEnumerable<PatchData> pieces)
    {
        var package = level.GetLevelPackage();
        var loads = pieces
            .Select(piece => App.Res.LoadAssetAsync<Sprite>(
                level.GetPatchPicturePath(piece.name), GamePlayMgr.ResTag, package))
            .Prepend(picture);
        try
        {
            await Task.WhenAll(loads);
        }
        catch (Exception error)
        {
            LogKit.W($"The pictures of level {level.levelIdx} were not decoded beforehand: {error.Message}");
        }
    }

    private void LoadBackground()
    {
        eimg_base.Sprite =
            App.Res.LoadAsset<Sprite>(Level.GetBasePicturePath(), GamePlayModel.ResTag, Level.GetLevelPackage());
        eimg_base.SetNativeSize();
        FitPicture();
    }

    /// <summary>Scales the picture to the viewport's height, and widens the frame by what then sticks out.</summary>
    private void FitPicture()
    {
        var picture = eimg_base.Transform;
        var scale = picture.Parent!.Size.Y / picture.Size.Y;
        eimg_base.SceneObject.Scaled(scale);
        eimg_base_mask.SceneObject.Size(picture.Size.X, picture.Size.Y).Scaled(scale);
        var overhang = MathF.Max(0, scale * picture.Size.X - Viewport.Size.X);
        eobj_base_frame_parent.SizeDelta = eobj_base_frame_parent.SizeDelta with { X = overhang };
    }

    private void LoadPatch()
    {
        var strip = escr_item.SceneObject.Require<HorizontalScrollListManager>();
        foreach (var patch in _model.GetRemainPatchList())
        {
            var cell = patch.IsPatch() ? AddCell(patch, strip) : null;
            _allPatchItems[patch.name] = SpawnPiece(patch, cell, eimg_base.Transform);
        }

        strip.RefreshList(isUseAnimation: false);
    }

    private PatchItemCell AddCell(PatchData patch, HorizontalScrollListManager strip)
    {
        var cell = em_item_patch_template.SceneObject.Instantiate(etrans_content).Show().At(0, CellLine)
            .Require<PatchItemCell>();
        cell.SetData(patch, strip);
        return cell;
    }

    private static PatchItem SpawnPiece(PatchData patch, PatchItemCell? cell, Transform parent)
    {
        var piece = GamePlayMgr.Instance.patchTemplatePool.Spawn(parent).Require<PatchItem>();
        piece.SetData(patch, cell);
        return piece;
    }

    /// <summary>Switches the companions of the pieces that were found before the level was left.</summary>
    private void RestoreCompanions()
    {
        foreach (var patch in _model.GetRemovedPatchList())
        {
            ExecutHide2Display(_model.GetHide2DisplayPatch(patch));
            ExecutDisplay2Hide(_model.GetDisplay2HidePatch(patch));
        }
    }

    private void ExecutHide2Display(List<PatchData>? toShow) => SwitchCompanions(toShow);

    private void ExecutDisplay2Hide(List<PatchData>? toHide) => SwitchCompanions(toHide);

    /// <summary>Each companion knows from its own tag which way it switches.</summary>
    private void SwitchCompanions(List<PatchData>? companions)
    {
        if (companions is null)
        {
            return;
        }

        foreach (var companion in companions)
        {
            GetPatchItem(companion.name)?.ActionFromRelated();
        }
    }

    private PatchItem? UnfoundPieceOf(PatchData patch) =>
        patch.IsPatch() && GetPatchItem(patch.name) is { IsCollected: false } piece ? piece : null;
}
