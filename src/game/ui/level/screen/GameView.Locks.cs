namespace VtGame;

// Ways to restrict the player. While the guide runs, a lock changes only for a caller that says it ignores the guide.
public sealed partial class GameView
{
    /// <summary>Covers the picture, so that neither pieces nor the bare picture take taps.</summary>
    public void SetLockClick(bool isLock, bool isIgnoreGuide)
    {
        if (MayChangeLocks(isIgnoreGuide))
        {
            eimg_base_lock.SceneObject.SetActive(isLock);
        }
    }

    /// <summary>Stops panning as well as zooming.</summary>
    public void SetLockZoom(bool isLock, bool isIgnoreGuide)
    {
        if (MayChangeLocks(isIgnoreGuide))
        {
            // A dialog that closes over a hint's spotlight must not undo the spotlight's lock with its own.
            _pinchZoom.Enabled = !isLock && !_tutorialClickPatchPopup.IsRunning;
        }
    }

    public void SetLockZoomOnly(bool isLock, bool isIgnoreGuide)
    {
        if (MayChangeLocks(isIgnoreGuide))
        {
            _pinchZoom.SetLockZoom(isLock);
        }
    }

    public void SetLockDragXY(bool isLockX, bool isLockY, bool isIgnoreGuide)
    {
        if (MayChangeLocks(isIgnoreGuide))
        {
            _pinchZoom.SetLockDragXY(isLockX, isLockY);
        }
    }

    /// <summary>Takes the reset button away. Unlocked, it is there while the picture is zoomed in.</summary>
    public void SetLockReset(bool isLock, bool isIgnoreGuide)
    {
        if (MayChangeLocks(isIgnoreGuide))
        {
            _resetEnable = !isLock && IsZoomedIn;
            ebtn_reset.SceneObject.SetActive(_resetEnable);
        }
    }

    /// <summary>Locks or frees taps, pan and zoom, and the reset button together.</summary>
    public void SetLockPicture(bool isLock, bool isIgnoreGuide)
    {
        SetLockClick(isLock, isIgnoreGuide);
        SetLockZoom(isLock, isIgnoreGuide);
        SetLockReset(isLock, isIgnoreGuide);
    }

    /// <summary>Ends a drag or a glide of the strip.</summary>
    public void CancelScrollRectDragging()
    {
        escr_item.Enabled = false;
        escr_item.Enabled = true;
    }

    private static bool MayChangeLocks(bool isIgnoreGuide) => isIgnoreGuide || Guide.IsGuideComplete;
}
