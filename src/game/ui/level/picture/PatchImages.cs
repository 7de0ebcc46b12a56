namespace VtGame;

/// <summary>Puts the pieces of the running level on images, and tells whether they are in view.</summary>
public static class PatchImages
{
    /// <summary>Shows the piece at its own size.</summary>
    public static void ShowPatch(this Image image, PatchData patch)
    {
        var level = GamePlayMgr.Instance.RunningLevel;
        image.Sprite = level is null
            ? null
            : App.Res.LoadAsset<Sprite>(
                level.GetPatchPicturePath(patch.name), GamePlayMgr.ResTag, level.GetLevelPackage());
        image.SetNativeSize();
    }

    /// <summary>Shows the piece as large as the image's <see cref="ScaleToFit"/> allows, and takes no taps.</summary>
    public static void ShowFittedPatch(this Image image, PatchData patch)
    {
        image.ShowPatch(patch);
        image.SceneObject.Require<ScaleToFit>().ScaleElement();
        image.RaycastTarget = false;
    }

    /// <summary>Whether all of <paramref name="element"/> lies within this rectangle on the screen.</summary>
    public static bool Encloses(this Transform viewport, Transform element) =>
        viewport.WorldRect.Contains(element.WorldRect.Min) && viewport.WorldRect.Contains(element.WorldRect.Max);
}
