namespace VtGame;

// The elements of the template that the screen works with.
public sealed partial class GameView
{
    private CanvasGroup ecg_base_frame_parent_parent = null!;
    private Transform eobj_base_frame_parent = null!;
    private Button ebtn_base = null!;
    private Image eimg_base = null!;
    private Image eimg_base_mask = null!;
    private Image eimg_base_lock = null!;
    private Button ebtn_reset = null!;
    private Button ebtn_back = null!;
    private Button ebtn_hints = null!;
    private ClipAnimator eobj_VFX_loupe = null!;
    private Transform eobj_VFX_Finger_Click = null!;
    private Transform eobj_VFX_find = null!;
    private Transform eobj_VFX_life_lost = null!;
    private Graphic eimg_red = null!;
    private Text etxt_red = null!;
    private Graphic eimg_ad = null!;
    private Button ebtn_cheat_complete = null!;
    private Transform eimg_blow_up = null!;
    private Image eimg_blow_up_body = null!;
    private Transform eobj_score = null!;
    private Text etxt_score = null!;
    private Transform eobj_score_complete = null!;
    private PatchItemCell em_item_patch_template = null!;
    private Transform main_prop_bg = null!;
    private ScrollView escr_item = null!;
    private Transform etrans_content = null!;
    private Transform etrans_top = null!;
    private Image eimg_mistake = null!;
    private Text etxt_combo = null!;

    protected override void ScriptGenerator()
    {
        ecg_base_frame_parent_parent = Bind<CanvasGroup>(nameof(ecg_base_frame_parent_parent));
        eobj_base_frame_parent = Bind<Transform>(nameof(eobj_base_frame_parent));
        ebtn_base = Bind<Button>(nameof(ebtn_base));
        eimg_base = Bind<Image>(nameof(eimg_base));
        eimg_base_mask = Bind<Image>(nameof(eimg_base_mask));
        eimg_base_lock = Bind<Image>(nameof(eimg_base_lock));
        ebtn_reset = Bind<Button>(nameof(ebtn_reset));
        ebtn_back = Bind<Button>(nameof(ebtn_back));
        ebtn_hints = Bind<Button>(nameof(ebtn_hints));
        eobj_VFX_loupe = Bind<ClipAnimator>(nameof(eobj_VFX_loupe));
        eobj_VFX_Finger_Click = Bind<Transform>(nameof(eobj_VFX_Finger_Click));
        eobj_VFX_find = Bind<Transform>(nameof(eobj_VFX_find));
        eobj_VFX_life_lost = Bind<Transform>(nameof(eobj_VFX_life_lost));
        eimg_red = Bind<Graphic>(nameof(eimg_red));
        etxt_red = Bind<Text>(nameof(etxt_red));
        eimg_ad = Bind<Graphic>(nameof(eimg_ad));
        ebtn_cheat_complete = Bind<Button>(nameof(ebtn_cheat_complete));
        eimg_blow_up = Bind<Transform>(nameof(eimg_blow_up));
        eimg_blow_up_body = Bind<Image>(nameof(eimg_blow_up_body));
        eobj_score = Bind<Transform>(nameof(eobj_score));
        etxt_score = Bind<Text>(nameof(etxt_score));
        eobj_score_complete = Bind<Transform>(nameof(eobj_score_complete));
        em_item_patch_template = Bind<PatchItemCell>(nameof(em_item_patch_template));
        main_prop_bg = Bind<Transform>(nameof(main_prop_bg));
        escr_item = Bind<ScrollView>(nameof(escr_item));
        etrans_content = Bind<Transform>(nameof(etrans_content));
        etrans_top = Bind<Transform>(nameof(etrans_top));
        eimg_mistake = Bind<Image>(nameof(eimg_mistake));
        etxt_combo = Bind<Text>(nameof(etxt_combo));

        var slots = Enumerable.Range(1, Define.Const.MAX_HP).ToList();
        _imgLifes = [.. slots.Select(slot => Bind<Image>($"eimg_life{slot:00}"))];
        _imgLifeBGs = [.. slots.Select(slot => Bind<Image>($"eimg_life_bg{slot:00}"))];
        _pinchZoom = eobj_base_frame_parent.SceneObject.Require<PinchZoom>();
        _dragHandlerComp = ebtn_base.GetComponent<DragHandlerComp>();
        _offsetHintsAnimationComps.Add(ebtn_hints.SceneObject.Require<OffsetAnimationComp>());
        _offsetHintsAnimationComps.Add(ebtn_back.SceneObject.Require<OffsetAnimationComp>());
        _tutorialClickPatchPopup = Bind<TutorialClickPatchPopup>("eobj_TutorialClickPatchPopup");
        _tutorialHintsPatchPopup = Bind<TutorialHintsPatchPopup>("eobj_TutorialHintsPatchPopup");
        _tutorialZoomPatchPopup = Bind<TutorialZoomPatchPopup>("eobj_TutorialZoomPatchPopup");
        _tutorialSlidePatchPopup = Bind<TutorialSlidePatchPopup>("eobj_TutorialSlidePatchPopup");
    }
}
