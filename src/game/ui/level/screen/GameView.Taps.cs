using System.Runtime.InteropServices;

namespace VtGame;

// What a tap on the picture leads to: a find, perhaps with a combo, or a lost life.
public sealed partial class GameView
{
    private const float ComboPeakScale = 1.4f;

    private static readonly Vector3 ComboLift = new(0, 0.5f, 0);

    // A combo's label reads the same each time its count comes round again. Kept by count, as counts run from 1 up.
    private static readonly List<string?> ComboLabels = [];

    /// <summary>
    /// How long after a card of the guide went away a press on the picture is still taken as meant for the card: a
    /// player who reaches for a card as it fades needs about this long to see that it is gone.
    /// </summary>
    private const double CardGoneGraceSeconds = 0.5;

    /// <summary>
    /// The same after a tip that goes by itself while the player may still be reading it: a hand already on its way
    /// to the tip lands some while after its fade.
    /// </summary>
    private const double TipGoneGraceSeconds = 1.5;

    private double _lastDownTime = double.NegativeInfinity;
    private double _pressForCardUntil = double.NegativeInfinity;
    private bool _isPressForCard;

    private bool IsGuideCardUp => _tutorialClickPatchPopup.IsRunning || _tutorialHintsPatchPopup.IsRunning
        || _tutorialZoomPatchPopup.IsRunning || _tutorialSlidePatchPopup.IsRunning;

    /// <summary>Called as a card of the guide, or a hint's spotlight, goes away.</summary>
    /// <param name="goesByItself">Whether it is a tip that goes without being tapped.</param>
    public void NoteGuideCardGone(bool goesByItself) =>
        _pressForCardUntil = Time.RealSinceStart + (goesByItself ? TipGoneGraceSeconds : CardGoneGraceSeconds);

    /// <summary>Plays a find, and shows and hides the layers that go with the piece.</summary>
    public void ClickPatch(PatchItem patchItem, List<PatchData>? hide2Display, List<PatchData>? display2Hide)
    {
        // An overlay's hit area outlives the find by a moment, which is long enough for a double click.
        if (patchItem.IsCollected)
        {
            return;
        }

        SpawnEffect(eobj_VFX_find, patchItem.Transform.Position);
        patchItem.OnPatchClick();
        PulseVibrationMgr.Instance.Haptic(HapticKind.LightImpact);
        App.Audio.PlayEffect(AudioPath.CORRECT_CLICK);
        if (_isUsingHint)
        {
            _isUsingHint = false;
            ResetZoom().Forget();
        }

        if (_tutorialZoomPatchPopup.GetPatchItem() == patchItem)
        {
            _tutorialZoomPatchPopup.Hide();
        }

        ExecutHide2Display(hide2Display);
        ExecutDisplay2Hide(display2Hide);
        if (_model.GetComboNumber(patchItem) is > 0 and var combo)
        {
            ShowCombo(combo, patchItem.Transform.Position + ComboLift);
        }

        if (!HasAnyPatches())
        {
            PlayHintsExitAnimation();
        }

        LogKit.I($"patchList = {_model.GetRemainPatchList().Count}");
    }

    private void ShowCombo(int combo, Vector3 position)
    {
        var label = SpawnEffect(etxt_combo, position);

        // Even at its largest the label, with the praise above it, stays on the screen.
        var room = label.Parent!.Rect.Size / 2 - LevelEffects.ComboRoom * ComboPeakScale;
        var place = label.LocalPosition;
        label.LocalPosition = place with { X = Math.Clamp(place.X, -room.X, room.X), Y = Math.Min(place.Y, room.Y) };
        label.SceneObject.Require<Text>().Value = ComboLabel(combo);
        label.LocalScale = Vector3.Zero;
        label.SceneObject.Require<CanvasGroup>().Alpha = 1;
        if (!TryReplay(label))
        {
            _plays[label] = ComboPlay(label);
        }
    }

    /// <summary>The label's swell, rest and fade, which hands it back to the screen's copies at its end.</summary>
    private Sequence ComboPlay(Transform label) => Tweens.Sequence()
        .Append(label.TweenScale(ComboPeakScale, 0.1f))
        .Append(label.TweenScale(1, 0.1f))
        .AppendInterval(0.5f)
        .Append(label.TweenScale(0.3f, 0.5f))
        .Join(label.SceneObject.Require<CanvasGroup>().TweenAlpha(0, 0.5f))
        .OnComplete(() => _effects.Keep(etxt_combo, label.SceneObject));

    private static string ComboLabel(int combo) => KeptAt(ComboLabels, combo) ??= $"x{combo}";

    /// <summary>The place of a kept label by its number, made empty where none was kept yet.</summary>
    private static ref T? KeptAt<T>(List<T?> kept, int index)
        where T : class
    {
        while (kept.Count <= index)
        {
            kept.Add(null);
        }

        return ref CollectionsMarshal.AsSpan(kept)[index];
    }

    private void OnBasePointerDown()
    {
        if (Input.TouchCount <= 1)
        {
            _lastDownTime = Time.RealSinceStart;
            _isPressForCard = IsGuideCardUp || _lastDownTime < _pressForCardUntil;
        }
    }

    private void OnBasePointerUp()
    {
        var camera = App.UI.GetUICamera();
        var pointer = Input.PointerPosition;
        var isTap = PatchItemClick.EndsAsTap(_lastDownTime) && !IsDragging();
        // A run that has failed, as one that is complete, takes no more misses in the moment before its popup.
        if (!isTap || !IsOnBarePicture(pointer, camera) || !HasAnyPatches() || !IsPlaying)
        {
            return;
        }

        if (Guide.IsGuiding())
        {
            RemindOfGuide();
            return;
        }

        if (_isPressForCard)
        {
            return;
        }

        App.Audio.PlayEffect(AudioPath.ERROR_CLICK);
        PulseVibrationMgr.Instance.Haptic(HapticKind.MediumImpact);
        ReportWrongTap(eimg_base.Transform.ScreenToLocal(pointer, camera));
        GamePlayMgr.Instance.AddHp(-1);
        _model.ResetComboNumber();
        SpawnEffect(eimg_mistake, camera.ScreenToWorld(pointer) with { Z = 0 });
    }

    /// <summary>
    /// The second half of a double click falls through the piece that it has just found, and is no miss.
    /// </summary>
    private bool IsOnBarePicture(Vector2 pointer, Camera camera) =>
        eimg_base.Transform.ContainsScreenPoint(pointer, camera) && !etrans_top.GetComponentsInChildren<PatchItem>()
            .Exists(found => found.ray!.Transform.ContainsScreenPoint(pointer, camera));

    private void ReportWrongTap(Vector2 pointOnPicture)
    {
        var size = eimg_base.Transform.Size;
        var point = pointOnPicture + new Vector2(size.X / 2, size.Y);
        LogKit.I($"Wrong tap at {point}");
        LevelEvents.WrongTap(Level, _model.GetRemovedPatchNameList(), point);
    }
}
