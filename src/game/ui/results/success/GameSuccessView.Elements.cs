namespace VtGame;

// The parts of the template that the view works with.
public sealed partial class GameSuccessView
{
    public VideoPlayer empEnding = null!;
    public VideoDisplay empDisplayEnding = null!;

    private Transform etxt_title = null!;
    private Transform eobj_VFX_congrats_ribbon = null!;
    private CanvasGroup ecg_success_bg = null!;
    private Transform eimg_progress_bg = null!;
    private Image eimg_progress = null!;
    private Text etxt_progress = null!;
    private Transform eimg_progress_hints = null!;
    private Transform eimg_progress_hints_bg = null!;
    private Transform eobj_progress_hints_complete = null!;
    private OffsetAnimationComp ecg_next_level_parent = null!;
    private Button ebtn_next_level = null!;
    private Transform eimg_hard = null!;
    private Text etxt_next_level = null!;
    private Transform eobj_VFX_level_button = null!;
    private Button ebtn_daily = null!;
    private Transform eobj_VFX_daily_button = null!;
    private Button ebtn_mainview = null!;
    private Transform eobj_daily_des = null!;
    private CanvasGroup ecg_base_frame_parent_parent = null!;
    private Transform eobj_base_frame_parent = null!;
    private Image eimg_base = null!;
    private CanvasGroup ecg_base_mask = null!;
    private Graphic eimg_base_frame = null!;
    private Transform eobj_hard = null!;
    private OffsetAnimationComp eobj_coin = null!;
    private Text etxt_coin = null!;
    private Transform eobj_coin_effect = null!;
    private PatchItem eimg_template = null!;
    private Transform eobj_checkmode = null!;
    private Transform eobj_bottom = null!;
    private Button ebtn_home = null!;
    private Button ebtn_room = null!;
    private Transform eimg_reddot_bg = null!;
    private Text etxt_room_operate = null!;
    private Text etxt_room_progress = null!;

    protected override void ScriptGenerator()
    {
        etxt_title = Bind<Transform>(nameof(etxt_title));
        eobj_VFX_congrats_ribbon = Bind<Transform>(nameof(eobj_VFX_congrats_ribbon));
        ecg_success_bg = Bind<CanvasGroup>(nameof(ecg_success_bg));
        eimg_progress_bg = Bind<Transform>(nameof(eimg_progress_bg));
        eimg_progress = Bind<Image>(nameof(eimg_progress));
        etxt_progress = Bind<Text>(nameof(etxt_progress));
        eimg_progress_hints = Bind<Transform>(nameof(eimg_progress_hints));
        eimg_progress_hints_bg = Bind<Transform>(nameof(eimg_progress_hints_bg));
        eobj_progress_hints_complete = Bind<Transform>(nameof(eobj_progress_hints_complete));
        ecg_next_level_parent = Bind<OffsetAnimationComp>(nameof(ecg_next_level_parent));
        ebtn_next_level = Bind<Button>(nameof(ebtn_next_level));
        eimg_hard = Bind<Transform>(nameof(eimg_hard));
        etxt_next_level = Bind<Text>(nameof(etxt_next_level));
        eobj_VFX_level_button = Bind<Transform>(nameof(eobj_VFX_level_button));
        ebtn_daily = Bind<Button>(nameof(ebtn_daily));
        eobj_VFX_daily_button = Bind<Transform>(nameof(eobj_VFX_daily_button));
        ebtn_mainview = Bind<Button>(nameof(ebtn_mainview));
        eobj_daily_des = Bind<Transform>(nameof(eobj_daily_des));
        ecg_base_frame_parent_parent = Bind<CanvasGroup>(nameof(ecg_base_frame_parent_parent));
        eobj_base_frame_parent = Bind<Transform>(nameof(eobj_base_frame_parent));
        eimg_base = Bind<Image>(nameof(eimg_base));
        ecg_base_mask = Bind<CanvasGroup>(nameof(ecg_base_mask));
        eimg_base_frame = Bind<Graphic>(nameof(eimg_base_frame));
        eobj_hard = Bind<Transform>(nameof(eobj_hard));
        eobj_coin = Bind<OffsetAnimationComp>(nameof(eobj_coin));
        etxt_coin = Bind<Text>(nameof(etxt_coin));
        eobj_coin_effect = Bind<Transform>(nameof(eobj_coin_effect));
        eimg_template = Bind<PatchItem>(nameof(eimg_template));
        eobj_checkmode = Bind<Transform>(nameof(eobj_checkmode));
        eobj_bottom = Bind<Transform>(nameof(eobj_bottom));
        ebtn_home = Bind<Button>(nameof(ebtn_home));
        ebtn_room = Bind<Button>(nameof(ebtn_room));
        eimg_reddot_bg = Bind<Transform>(nameof(eimg_reddot_bg));
        etxt_room_operate = Bind<Text>(nameof(etxt_room_operate));
        etxt_room_progress = Bind<Text>(nameof(etxt_room_progress));
    }
}
