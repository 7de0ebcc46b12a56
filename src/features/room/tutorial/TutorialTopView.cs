/*
 * Shows one tutorial step at a time. SetTutorialConfig stores the step, clears the overlay if the
 * step asks for it, and switches on the layer for its type. The stored step is what the show
 * methods and the tap handler read, so it has to be set before they run. Taps that finish a step,
 * and the skip button, go back to RoomTutorialMgr, which decides what follows.
 */
using static RudederOdu.Room.Define.Constant;

namespace RudederOdu.Room;

/// <summary>The room tutorial's overlay. It dims the screen and shows copies of what a step is about on top.</summary>
[UIView(UILayer.TopLayer, TutorialTopViewTemplate.Path, hideWhenRemove: false)]
public sealed partial class TutorialTopView : UIView
{
    [Bound] private Button obj_event_listener = null!;
    [Bound] private Transform obj_highlight = null!;
    [Bound] private Transform obj_drag_to_finger = null!;
    [Bound] private Transform obj_click_btn = null!;
    [Bound] private Transform obj_click_finger = null!;
    [Bound] private Transform obj_dialog = null!;
    [Bound] private Transform img_dialog_body = null!;
    [Bound] private Text txt_dialog_content = null!;
    [Bound] private Transform obj_wait = null!;
    [Bound] private Button btn_skip = null!;
    private RoomTutorialConfig _roomTutorialConfig = new();

    /// <summary>Shows a step. False when what it points at cannot be found.</summary>
    public bool SetTutorialConfig(RoomTutorialConfig config)
    {
        // Stored before the clean-up, which reads the new step's type.
        _roomTutorialConfig = config;
        if (config.cleanBefore)
        {
            CleanBefore();
        }

        switch (config.type)
        {
            case TutorialDialog or TutorialClickDialog:
                ShowDialog();
                return true;
            case TutorialWait:
                ShowWait();
                return true;
            case TutorialHighLight:
                return ShowHighLight();
            case TutorialClickBtn:
                return ShowClickBtn();
            case TutorialDragTo:
                return ShowDragTo();
            default:
                return true;
        }
    }

    public void CleanBefore()
    {
        RestoreButton();
        // Only the copies are removed. The fingers belong to the overlay itself and are needed
        // again by later steps.
        Utility.SceneObjectAndTransform.RemoveAllChildren(obj_click_btn, [nameof(obj_click_finger)]);
        Utility.SceneObjectAndTransform.RemoveAllChildren(obj_highlight, [nameof(obj_drag_to_finger)]);
        // The drag finger is listed besides its parent layer, or it would reappear when a later
        // highlight switches that layer on.
        foreach (var layer in new[] { obj_click_btn, obj_dialog, obj_highlight, obj_drag_to_finger, obj_wait })
        {
            layer.SceneObject.SetActive(false);
        }

        // A wait turns off the full-screen listener and the dimming that comes with it, and
        // obj_wait covers the screen instead.
        obj_event_listener.SceneObject.SetActive(_roomTutorialConfig.type != TutorialWait);
    }

    public void ShowDialog()
    {
        obj_dialog.SceneObject.SetActive(true);
        txt_dialog_content.Value = _roomTutorialConfig.paramString[0] ?? "";
        img_dialog_body.AnchoredPosition = new Vector2(0, _roomTutorialConfig.paramFloat);
    }

    public void ShowWait() => obj_wait.SceneObject.SetActive(true);

    /// <summary>
    /// If the overlay closes during a click step, the real button would otherwise stay almost
    /// invisible.
    /// </summary>
    public override void OnExit()
    {
        RestoreButton();
        base.OnExit();
    }

    protected override void AddEvent()
    {
        obj_event_listener.OnClick(OnTapAnywhere, Utility.BtnEffectType.None);
        btn_skip.OnClick(RoomTutorialMgr.Instance.SkipTutorial);
    }

    private void OnTapAnywhere()
    {
        // A click step is absent because only a tap on the button's copy finishes it. A drag step
        // can also be passed with a tap.
        if (_roomTutorialConfig.type is TutorialDialog or TutorialClickDialog or TutorialDragTo)
        {
            RoomTutorialMgr.Instance.RunNextTutorial(isFirst: false);
        }
    }
}
