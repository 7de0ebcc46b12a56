namespace VtGame;

/// <summary>One piece to find, in the strip. A tap selects it; holding it opens the magnifier.</summary>
public sealed class PatchItemCell : Component
{
    public Image img_body = null!;
    public Graphic img_body_select = null!;
    public LongPressButton btn_item = null!;

    /// <summary>Shown when the piece has landed.</summary>
    public SceneObject obj_found = null!;

    private PatchData _patchData = null!;
    private HorizontalScrollListManager _horizontalScrollListManager = null!;

    // Made once for the cell, which the strip keeps and fills again for later pieces.
    private Action? _leaveStrip;

    public void SetData(PatchData patchData, HorizontalScrollListManager horizontalScrollListManager)
    {
        (_patchData, _horizontalScrollListManager) = (patchData, horizontalScrollListManager);
        SceneObject.Name = patchData.name;
        img_body.ShowFittedPatch(patchData);
        btn_item.OnClick(ToggleSelection);
        btn_item.SetLongPressCallback(
            () => Raise(Define.Event.PatchLongPress), () => Raise(Define.Event.PatchLongPressCancel));
        App.Event.AddEvent<PatchData?>(Define.Event.PatchSelected, OnPatchSelected, this);
    }

    /// <summary>
    /// Brings the cell into view and calls back; at once when it is in view and the scroll is not forced.
    /// </summary>
    public void ScrollToItem(bool isForce, Action? callback)
    {
        if (isForce || !IsCenterInScreen())
        {
            _horizontalScrollListManager.ScrollToItem(SceneObject, smoothScroll: true, callback);
        }
        else
        {
            callback?.Invoke();
        }
    }

    public bool IsCenterInScreen() => _horizontalScrollListManager.Transform.Encloses(img_body_select.Transform);

    public Vector3 GetCenterPos() => img_body.Transform.Position;

    public Vector3 GetCenterLossyScale() => img_body.Transform.WorldScale;

    public SceneObject GetImgBodySceneObject() => img_body.SceneObject;

    /// <summary>Reports that the piece has landed, and leaves the strip.</summary>
    public void Remove()
    {
        PulseVibrationMgr.Instance.Haptic(HapticKind.LightImpact);
        App.Audio.PlayEffect(AudioPath.CORRECT_CLICK_PATCH_REMOVE);
        if (PatchSelection.Is(_patchData))
        {
            PatchSelection.Forget();
        }

        Raise(Define.Event.PatchRemoved);
        App.Event.RemoveEventTarget(this);
        Vanish();
        Raise(Define.Event.PatchLongPressCancel);
    }

    protected override void OnDestroy() => App.Event.RemoveEventTarget(this);

    private void Vanish()
    {
        var card = btn_item.GetOrAddComponent<CanvasGroup>();
        card.BlocksRaycasts = false;
        card.TweenAlpha(0, 0.3f).WithDelay(0.1f);
        obj_found.Show();
        img_body.Transform.TweenScale(1.5f * img_body.Transform.LocalScale.X, 0.4f)
            .OnComplete(_leaveStrip ??= () => _horizontalScrollListManager.RemoveItem(SceneObject));
    }

    private void Raise(string eventName) => App.Event.DispatchEvent(eventName, _patchData);

    private void ToggleSelection()
    {
        if (App.UI.GetUI<GameView>()?.IsHintClicked() == true || !GameGuideMgr.Instance.IsCanSelectPatchItemCell())
        {
            return;
        }

        if (PatchSelection.Is(_patchData))
        {
            PatchSelection.Clear();
        }
        else
        {
            PatchSelection.Select(_patchData);
        }
    }

    private void OnPatchSelected(PatchData? patchData) =>
        img_body_select.SceneObject.SetActive(patchData?.name == _patchData.name);
}
