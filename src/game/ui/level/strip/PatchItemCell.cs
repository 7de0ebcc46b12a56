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

    // Made once, rather than on every join and leave of the strip.
    private EventDelegate<PatchData?>? _showSelection;
    private EventKit? _listenedTo;

    public void SetData(PatchData patchData, HorizontalScrollListManager horizontalScrollListManager)
    {
        (_patchData, _horizontalScrollListManager) = (patchData, horizontalScrollListManager);
        SceneObject.Name = patchData.name;
        img_body.ShowFittedPatch(patchData);

        // The card fades out when its piece lands; its group is made with the strip rather than in play.
        btn_item.GetOrAddComponent<CanvasGroup>();
        btn_item.OnClick(ToggleSelection);
        btn_item.SetLongPressCallback(
            () => Raise(Define.Event.PatchLongPress), () => Raise(Define.Event.PatchLongPressCancel));
        if (_listenedTo != App.Event)
        {
            StopListening();
            _listenedTo = App.Event;
            _listenedTo.AddEvent(Define.Event.PatchSelected, _showSelection ??= ShowSelection);
        }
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
        StopListening();
        Vanish();
        Raise(Define.Event.PatchLongPressCancel);
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        _listenedTo?.RemoveEvent(Define.Event.PatchSelected, _showSelection!);
        _listenedTo = null;
    }

    /// <summary>Makes ahead the vanishings of as many finds as may vanish at once, so that the first finds build none.</summary>
    public static void PrepareVanishings(int count) => Vanishing.Prepare(count);

    private void Vanish()
    {
        var card = btn_item.GetOrAddComponent<CanvasGroup>();
        card.BlocksRaycasts = false;
        obj_found.Show();
        Vanishing.Of(this, card);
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

    private void ShowSelection(PatchData? patchData) =>
        img_body_select.SceneObject.SetActive(patchData?.name == _patchData.name);

    /// <summary>
    /// The card's fade and the piece's swell as the cell leaves the strip. Every find brings a new cell, so a vanishing
    /// that has played is handed to the next cell rather than built again.
    /// </summary>
    private sealed class Vanishing : IReplay
    {
        private static readonly Replays<Vanishing> Kept = new(() => new Vanishing());

        private readonly ValueTween<float> _fade;
        private readonly ValueTween<Vector3> _swell;
        private PatchItemCell _cell = null!;
        private CanvasGroup _card = null!;

        private Vanishing()
        {
            // Handed the vanishing, so that one read and one write of each value serve every vanishing.
            _fade = Tweens.To(this, Alpha, SetAlpha, 0, 0.3f).WithDelay(0.1f);
            _swell = Tweens.To(this, Scale, SetScale, Vector3.One, 0.4f).OnComplete(LeaveStrip);
            (_fade.Killed, _swell.Killed) = (Release, Release);

            // Made at rest, as one made ahead has no cell; the one made for a find is restarted at once.
            _fade.Kill();
            _swell.Kill();
        }

        public bool IsPlaying => _fade.IsActive || _swell.IsActive;

        private Transform Picture => _cell.img_body.Transform;

        public static void Of(PatchItemCell cell, CanvasGroup card) => Kept.Next().Play(cell, card);

        /// <inheritdoc cref="PrepareVanishings"/>
        public static void Prepare(int count) => Kept.Prepare(count);

        private void Play(PatchItemCell cell, CanvasGroup card)
        {
            (_cell, _card) = (cell, card);
            _fade.WithTarget(card).Restart();
            _swell.WithTarget(Picture).EndValue = new Vector3(1.5f * Picture.LocalScale.X);
            _swell.Restart();
        }

        /// <summary>Lets go of the cell once both tweens have ended, so that a level that is left can be freed.</summary>
        private void Release()
        {
            if (!IsPlaying)
            {
                _fade.WithTarget(null);
                _swell.WithTarget(null);
                (_cell, _card) = (null!, null!);
            }
        }

        private static float Alpha(Vanishing vanishing) => vanishing._card.Alpha;

        private static void SetAlpha(Vanishing vanishing, float alpha) => vanishing._card.Alpha = alpha;

        private static Vector3 Scale(Vanishing vanishing) => vanishing.Picture.LocalScale;

        private static void SetScale(Vanishing vanishing, Vector3 scale) => vanishing.Picture.LocalScale = scale;

        private void LeaveStrip() => _cell._horizontalScrollListManager.RemoveItem(_cell.SceneObject);
    }
}
