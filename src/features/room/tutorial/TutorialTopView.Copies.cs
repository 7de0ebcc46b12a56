/*
 * Shows the steps that concern an object in another view by laying a copy of it over the dimmed
 * screen. FindTarget looks the object up, CopyOnto makes the fitted copy, and the click and drag
 * steps add a moving finger. Each of the three show methods returns false before changing anything
 * if its target is missing. In a click step the real button stays almost transparent until
 * RestoreButton is called.
 */
namespace RudederOdu.Room;

// The steps that point at something in another view.
public sealed partial class TutorialTopView
{
    private const float AlmostInvisible = 0.01f;
    private const float DragSeconds = 2;

    /// <summary>The real button, while its copy stands in for it.</summary>
    private CanvasGroup? _hiddenButton;

    public bool ShowHighLight()
    {
        if (FindTarget(0) is not { } target)
        {
            return false;
        }

        Highlight(target);
        return true;
    }

    public bool ShowClickBtn()
    {
        if (FindTarget(0)?.GetComponent<Button>() is not { } button)
        {
            return false;
        }

        // Copied before the real button is faded, or the copy would be faded too.
        var copy = CopyOnto(obj_click_btn, button.Transform);
        button.SceneObject.With<CanvasGroup>(group => group.Alpha = AlmostInvisible).Ref(out CanvasGroup hidden);
        _hiddenButton = hidden;
        obj_click_finger.SetAsLastSibling();
        obj_click_finger.LocalPosition = MiddleOf(copy);
        Utility.UIButton.AddButtonListener(copy.SceneObject, () =>
        {
            // The copy stops reacting before the click is passed on, so a second tap cannot
            // advance the tutorial twice. The real click comes before the next step, which may
            // point at something that the click opens.
            RestoreButton();
            copy.SceneObject.With<CanvasGroup>(group => (group.Alpha, group.Interactable) = (AlmostInvisible, false));
            button.Click();
            RoomTutorialMgr.Instance.RunNextTutorial(isFirst: false);
        });
        return true;
    }

    public bool ShowDragTo()
    {
        if (FindTarget(0) is not { } piece || FindTarget(1) is not { } place)
        {
            return false;
        }

        // The place is copied before the piece, so that the piece's copy comes later among the
        // siblings, and the finger is then moved behind both in that order.
        var end = MiddleOf(Highlight(place));
        // An earlier drag step may have left its endless tween running.
        obj_drag_to_finger.KillTweens();
        obj_drag_to_finger.LocalPosition = MiddleOf(Highlight(piece));
        obj_drag_to_finger.SetAsLastSibling();
        obj_drag_to_finger.SceneObject.SetActive(true);
        obj_drag_to_finger.TweenLocalPosition(end, DragSeconds).WithEase(Ease.Linear).RepeatForever(LoopMode.Restart);
        return true;
    }

    /// <summary>
    /// Goes by the rectangle's centre, as the pivot may lie elsewhere. The result is in the space
    /// of the copy's parent, which the finger shares.
    /// </summary>
    private static Vector3 MiddleOf(Transform copy) =>
        copy.Parent!.InverseTransformPoint(copy.TransformPoint(copy.Rect.Center));

    /// <summary>A copy that covers the target exactly, however the target is anchored, zoomed or mirrored.</summary>
    private static Transform CopyOnto(Transform layer, Transform target)
    {
        LayoutPass.Rebuild(target.Parent!);
        layer.SceneObject.SetActive(true);
        var copy = target.SceneObject.Instantiate(layer).From(Anchors.Centre).Size(target.Size.X, target.Size.Y);
        copy.SetActive(true);
        copy.Transform.Position = target.Position;
        // Cancels the layer's own scale. A target of scale 1 under a parent of 2, copied to a
        // layer of 0.5, gets 1 * 2 / 0.5 = 4, which appears as 2 again.
        copy.Transform.LocalScale = target.LocalScale * target.Parent!.WorldScale / layer.WorldScale;
        return copy.Transform;
    }

    private Transform Highlight(Transform target)
    {
        var copy = CopyOnto(obj_highlight, target);
        copy.SceneObject.With<CanvasGroup>(group => group.BlocksRaycasts = false);

        // An outline is invisible unless its piece is being dragged.
        copy.GetComponent<RoomPatch>()?.SetSelfActive(true);
        return copy;
    }

    /// <summary>
    /// Null if the step names no view or no path at this index, if the view is not open, or if it
    /// has no such child.
    /// </summary>
    private Transform? FindTarget(int index) =>
        _roomTutorialConfig is { viewType: { } view } step && step.paramString.ElementAtOrDefault(index) is { } path
            ? App.UI.GetUI(view)?.FindChild(path)
            : null;

    private void RestoreButton()
    {
        // The button may have been destroyed with its view; then only the reference is dropped. A
        // repeated call finds null and changes nothing.
        if (_hiddenButton is { IsAlive: true })
        {
            _hiddenButton.Alpha = 1;
        }

        _hiddenButton = null;
    }
}
