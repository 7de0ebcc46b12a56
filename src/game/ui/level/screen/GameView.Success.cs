namespace VtGame;

// The end of a won level: the picture dims, every piece pops up in its place, and the result view takes over.
public sealed partial class GameView
{
    private const float DimSeconds = 0.5f;
    private const float DimAlpha = 0.5f;
    private const float SecondsPerPiece = 0.08f;

    private void OnLevelSuccess()
    {
        App.Audio.PlayEffect(AudioPath.SETTLEMENT_COMPLETE);
        PlayLevelSuccess().Forget();
    }

    private async Task PlayLevelSuccess()
    {
        PulseVibrationMgr.Instance.Haptic(HapticKind.MediumImpact);
        PlayHintsExitAnimation();
        if (ebtn_reset.SceneObject.ActiveSelf)
        {
            await Wait.Seconds(0.5, DestroyToken);
            ResetZoom().Forget();
            await Wait.Seconds(0.2, DestroyToken);
        }

        escr_item.SceneObject.FadeHide();
        main_prop_bg.SceneObject.FadeHide();
        ebtn_reset.SceneObject.FadeHide();
        _pinchZoom.Enabled = false;
        eimg_base_lock.Show();
        await PlaySuccessShowAllPatch();
    }

    private async Task PlaySuccessShowAllPatch()
    {
        eimg_base_mask.Show().ColorAlpha(0).TweenAlpha(DimAlpha, DimSeconds);
        await Wait.Seconds(DimSeconds, DestroyToken);

        var patches = _model.GetPatchDB().GetAllList().Where(patch => patch.IsPatch()).ToList();
        SweepAcrossPicture(SecondsPerPiece * patches.Count);
        foreach (var patch in patches)
        {
            PopUp(SpawnPiece(patch, cell: null, eimg_base_mask.Transform));
            await Wait.Seconds(SecondsPerPiece, DestroyToken);
        }

        eobj_score.SceneObject.FadeHide();
        await Wait.Seconds(0.1, DestroyToken);

        // The result view hides only what lies directly below it on the stack.
        App.UI.OpenSync<GameView>();
        App.UI.OpenSync<GameSuccessView>();

        // The win is shown as stored, or with the word that it is not.
        SaveFailedPopup.ShowUnlessSaved();
    }

    private static void PopUp(PatchItem piece)
    {
        piece.glow?.SetActive(true);
        piece.Transform.LocalScale = Vector3.Zero;
        Tweens.Sequence().Append(piece.Transform.TweenScale(1.2f, 0.5f)).Append(piece.Transform.TweenScale(1, 0.3f));
    }

    private void SweepAcrossPicture(float seconds)
    {
        var frame = eobj_base_frame_parent;
        var reach = frame.SizeDelta.X / 2;
        if (reach > 0)
        {
            frame.LocalPosition = frame.LocalPosition with { X = reach };
            frame.TweenLocalX(-reach, seconds);
        }
    }
}
