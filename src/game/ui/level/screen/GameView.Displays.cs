using System.Globalization;

namespace VtGame;

// What the bars show of the run, and the magnifier.
public sealed partial class GameView
{
    /// <summary>Tells <see cref="UpdateHp"/> to ask the run for its lives.</summary>
    private const int CurrentHp = -1;

    private const float MagnifierSeconds = 0.2f;

    private readonly List<OffsetAnimationComp> _offsetHintsAnimationComps = [];

    /// <summary>The counts' labels by the number of pieces of a level, and then by the number found.</summary>
    private static readonly List<string?[]?> CountLabels = [];

    // The pulses and the combos' labels play their tweens again instead of making them anew on every find.
    private readonly Dictionary<Transform, Tween> _plays = [];
    private Image[] _imgLifes = [];
    private Image[] _imgLifeBGs = [];
    private PatchData? _longPressPatchData;
    private bool _isHintsShow = true;

    /// <summary>Set as the back button begins a slide, which the next late update cuts short under the guide's Skip.</summary>
    private bool _isBackSliding;

    public void OnPatchRemoved(PatchData patchData)
    {
        UpdatePatchNumber();
        Pulse(eobj_score);
        _onPatchRemoved = true;
    }

    public void SetHintsShow(bool isShow) => _isHintsShow = isShow;

    public bool GetHintsShow() => _isHintsShow;

    /// <summary>Slides the hint button and the back button in, unless the guide is holding them back.</summary>
    public void PlayHintsEnterAnimation()
    {
        if (_isHintsShow)
        {
            foreach (var panel in _offsetHintsAnimationComps)
            {
                panel.PlayEnterAnimation();
            }

            _isBackSliding = true;
        }
    }

    public void PlayHintsExitAnimation()
    {
        if (_isHintsShow)
        {
            foreach (var panel in _offsetHintsAnimationComps)
            {
                panel.PlayExitAnimation();
            }

            _isBackSliding = true;
        }
    }

    /// <summary>
    /// The guide's Skip stands where the back button rests and hides it there, but not the way by which it slides in
    /// from the window's edge and out again. Where a prompt of the guide shows its Skip by the end of the frame in which
    /// the slide began, the slide ends at once: the back button fades in, in its place, or goes at once, under the Skip.
    /// </summary>
    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (_isBackSliding)
        {
            _isBackSliding = false;
            if (IsSkipShown)
            {
                ebtn_back.Transform.KillTweens(complete: true);
            }
        }
    }

    private void Pulse(Transform element)
    {
        element.KillTweens(complete: true);
        if (!TryReplay(element))
        {
            _plays[element] = element.TweenPunchScale(0.18f, 0.4f, swings: 2);
        }
    }

    /// <summary>Plays the element's kept tween from its start, if it has one.</summary>
    private bool TryReplay(Transform element)
    {
        if (!_plays.TryGetValue(element, out var play))
        {
            return false;
        }

        play.Restart();
        return true;
    }

    private void OnHpChanged()
    {
        var shownBefore = _imgLifes.Count(heart => heart.SceneObject.ActiveInHierarchy);
        UpdateHp(CurrentHp);
        var shown = _imgLifes.Count(heart => heart.SceneObject.ActiveInHierarchy);
        for (var slot = shown; slot < shownBefore; slot++)
        {
            SpawnEffect(eobj_VFX_life_lost, _imgLifes[slot].Transform.Position);
        }

        for (var slot = shownBefore; slot < shown; slot++)
        {
            Pulse(_imgLifes[slot].Transform);
        }
    }

    private void UpdateHp(int value)
    {
        var lives = value == CurrentHp ? GamePlayMgr.Instance.GetHp() : value;
        var slots = GameplayConfig.Current.max_hp;
        for (var slot = 0; slot < _imgLifes.Length; slot++)
        {
            _imgLifeBGs[slot].SceneObject.SetActive(slot < slots);
            _imgLifes[slot].SceneObject.SetActive(slot < lives);
        }
    }

    private void UpdatePatchNumber()
    {
        _model.GetPatchNumber(out var found, out var total);
        etxt_score.Value = CountLabel(found, total);
        etxt_score.SceneObject.SetActive(found < total);
        eobj_score_complete.SceneObject.SetActive(found >= total);
    }

    /// <summary>
    /// The count as "found/all", kept for every level of that size, as levels share their sizes and each find shows
    /// the next count.
    /// </summary>
    private static string CountLabel(int found, int total)
    {
        if (total < 0 || (uint)found > (uint)total)
        {
            return $"{found}/{total}";
        }

        var labels = KeptAt(CountLabels, total) ??= new string?[total + 1];
        return labels[found] ??= $"{found}/{total}";
    }

    private void UpdateHintsNumber(bool isOpen)
    {
        var areFree = Guide.IsTutorialLevel();
        var hints = PlayerDataMgr.Instance.HintsNumber;
        eimg_red.SceneObject.SetActive(!areFree && hints > 0);
        eimg_ad.SceneObject.SetActive(!areFree && hints <= 0);
        // A small count's text comes from the runtime's own cache.
        etxt_red.Value = hints.ToString(CultureInfo.CurrentCulture);
        if (areFree && isOpen)
        {
            ebtn_hints.Hide();
            ebtn_back.Hide();
        }
    }

    private void OnPatchLongPress(PatchData patchData)
    {
        _longPressPatchData = patchData;
        eimg_blow_up.KillTweens();
        eimg_blow_up.Show().LocalScale = Vector3.Zero;
        eimg_blow_up.TweenScale(1, MagnifierSeconds);
        eimg_blow_up_body.ShowFittedPatch(patchData);
    }

    private void OnPatchLongPressCancel(PatchData? patchData)
    {
        if (patchData == _longPressPatchData)
        {
            _longPressPatchData = null;
            eimg_blow_up.Hide();
        }
    }
}
