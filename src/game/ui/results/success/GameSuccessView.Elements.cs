/*
 * Holds the scene references through which the rest of GameSuccessView shows the win. The [Bound]
 * ones are matched to nodes by name, so renaming one means renaming its node in the template. They
 * are declared with null!, which only quiets the compiler: they hold nothing until the view has
 * been bound.
 */
namespace VtGame;

// The parts of the template that the view works with.
public sealed partial class GameSuccessView
{
    /// <summary>
    /// These two carry no [Bound] and so have to be assigned by other means before LoadVideo opens
    /// the file on the first and fades in the second.
    /// </summary>
    public VideoPlayer empEnding = null!;
    public VideoDisplay empDisplayEnding = null!;

    [Bound] private Transform etxt_title = null!;
    [Bound] private Transform eobj_VFX_congrats_ribbon = null!;
    [Bound] private CanvasGroup ecg_success_bg = null!;
    [Bound] private Transform eimg_progress_bg = null!;
    [Bound] private Image eimg_progress = null!;
    [Bound] private Text etxt_progress = null!;
    [Bound] private Transform eimg_progress_hints = null!;
    [Bound] private Transform eimg_progress_hints_bg = null!;
    [Bound] private Transform eobj_progress_hints_complete = null!;
    [Bound] private OffsetAnimationComp ecg_next_level_parent = null!;
    [Bound] private Button ebtn_next_level = null!;
    [Bound] private Transform eimg_hard = null!;
    [Bound] private Text etxt_next_level = null!;
    [Bound] private Transform eobj_VFX_level_button = null!;
    [Bound] private Button ebtn_daily = null!;
    [Bound] private Transform eobj_VFX_daily_button = null!;
    [Bound] private Button ebtn_mainview = null!;
    [Bound] private Transform eobj_daily_des = null!;
    /// <summary>
    /// The outer group is faded out on the way to the next level, while the inner transform below
    /// is moved and scaled during the celebration, so the two effects do not disturb each other.
    /// </summary>
    [Bound] private CanvasGroup ecg_base_frame_parent_parent = null!;
    [Bound] private Transform eobj_base_frame_parent = null!;
    [Bound] private Image eimg_base = null!;
    [Bound] private CanvasGroup ecg_base_mask = null!;
    [Bound] private Graphic eimg_base_frame = null!;
    [Bound] private Transform eobj_hard = null!;
    [Bound] private OffsetAnimationComp eobj_coin = null!;
    [Bound] private Text etxt_coin = null!;
    [Bound] private Transform eobj_coin_effect = null!;
    /// <summary>
    /// The pattern that LoadPatch copies for each layer of the picture.
    /// </summary>
    [Bound] private PatchItem eimg_template = null!;
    [Bound] private Transform eobj_checkmode = null!;
    [Bound] private Transform eobj_bottom = null!;
    [Bound] private Button ebtn_home = null!;
    [Bound] private Button ebtn_room = null!;
    [Bound] private Transform eimg_reddot_bg = null!;
    [Bound] private Text etxt_room_operate = null!;
    [Bound] private Text etxt_room_progress = null!;
}
