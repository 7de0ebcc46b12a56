/*
 * Gives the rest of the screen its handles on the template. Bound fields hold single elements;
 * ScriptGenerator gathers the numbered hearts and the components of bound elements, after the base
 * call, since it reads bound fields at once.
 */
namespace VtGame;

// The elements of the template that the screen works with.
public sealed partial class GameView
{
    [Bound] private CanvasGroup ecg_base_frame_parent_parent = null!;
    [Bound] private Transform eobj_base_frame_parent = null!;
    [Bound] private Button ebtn_base = null!;
    [Bound] private Image eimg_base = null!;
    [Bound] private Image eimg_base_mask = null!;
    [Bound] private Image eimg_base_lock = null!;
    [Bound] private Button ebtn_reset = null!;
    [Bound] private Button ebtn_back = null!;
    [Bound] private Button ebtn_hints = null!;
    [Bound] private ClipAnimator eobj_VFX_loupe = null!;
    [Bound] private Transform eobj_VFX_Finger_Click = null!;
    [Bound] private Transform eobj_VFX_find = null!;
    [Bound] private Transform eobj_VFX_life_lost = null!;
    /// <summary>
    /// Shown while hints remain, with eimg_ad in its place at zero or below; a tutorial level shows
    /// neither.
    /// </summary>
    [Bound] private Graphic eimg_red = null!;
    [Bound] private Text etxt_red = null!;
    [Bound] private Graphic eimg_ad = null!;
    [Bound] private Button ebtn_cheat_complete = null!;
    [Bound] private Transform eimg_blow_up = null!;
    [Bound] private Image eimg_blow_up_body = null!;
    [Bound] private Transform eobj_score = null!;
    [Bound] private Text etxt_score = null!;
    /// <summary>
    /// Takes the place of etxt_score once the found count reaches the total.
    /// </summary>
    [Bound] private Transform eobj_score_complete = null!;
    [Bound] private PatchItemCell em_item_patch_template = null!;
    [Bound] private Transform main_prop_bg = null!;
    [Bound] private ScrollView escr_item = null!;
    [Bound] private Transform etrans_content = null!;
    [Bound] private Transform etrans_top = null!;
    [Bound] private Image eimg_mistake = null!;
    [Bound] private Text etxt_combo = null!;

    protected override void ScriptGenerator()
    {
        base.ScriptGenerator();
        var slots = Enumerable.Range(1, Define.Const.MAX_HP).ToList();
        // Slot 1 is eimg_life01 and lands at index 0, so 3 lives light indexes 0 to 2.
        _imgLifes = [.. slots.Select(slot => Bind<Image>($"eimg_life{slot:00}"))];
        // UpdateHp walks both arrays by one index, so they need equal lengths.
        _imgLifeBGs = [.. slots.Select(slot => Bind<Image>($"eimg_life_bg{slot:00}"))];
        _pinchZoom = eobj_base_frame_parent.SceneObject.Require<PinchZoom>();
        _dragHandlerComp = ebtn_base.GetComponent<DragHandlerComp>();
        // PlayHintsEnterAnimation and PlayHintsExitAnimation slide whatever is in this list.
        _offsetHintsAnimationComps.Add(ebtn_hints.SceneObject.Require<OffsetAnimationComp>());
        _offsetHintsAnimationComps.Add(ebtn_back.SceneObject.Require<OffsetAnimationComp>());
    }
}
