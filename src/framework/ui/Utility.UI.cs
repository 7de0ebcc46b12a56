using System.Collections;

namespace Vexa;

public static partial class Utility
{
    /// <summary>Helpers for laid-out rectangles.</summary>
    public static class UI
    {
        /// <summary>Lays the rectangle out again one frame from now, even if the caller is inactive by then.</summary>
        public static void RefreshLayout(Transform rect)
        {
            App.Instance.StartRoutine(RebuildNextFrame());

            IEnumerator RebuildNextFrame()
            {
                yield return null;
                LayoutPass.Rebuild(rect);
            }
        }
    }
}
