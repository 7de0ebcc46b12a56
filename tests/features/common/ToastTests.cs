/*
 * Shows toasts, special toasts and the loading overlay on a stage with the built content, lets
 * game time pass, and reads the live widgets' text, alpha and place. The passes between the
 * assertions add up, so a changed wait shifts every later reading in its test.
 */
using RudederOdu.Common;
using Vexa;

namespace LanternVale.Tests.Features;

public sealed class ToastTests
{
    [Fact]
    public void A_new_toast_replaces_the_last_on_one_object_that_is_remade_when_lost() => Kits.RunWithContent(stage =>
    {
        Toast.Show("First");
        stage.Pass(1);
        stage.Screenshot("common/toast-short");
        Toast.Show("A message that is long enough to need a second line", ToastColor.White, ToastPosition.TopLeft);
        var toast = Assert.Single(Scene.FindComponents<ToastUI>());
        // Right after the call the alpha is 0, although the first toast was showing a second ago:
        // the one object starts its fade again.
        Assert.Equal(0, toast.uiCanvasGroup.Alpha);

        stage.Pass(2.2);
        stage.Screenshot("common/toast-long");
        Assert.Equal(1, toast.uiCanvasGroup.Alpha);
        Assert.True(Stage.CentreOf(toast.uiText.Transform).Y > Screen.Height * 0.75f);
        Assert.Null(GraphicRaycaster.Raycast(Stage.CentreOf(toast.uiText.Transform)));

        // It is opaque 2.2 seconds after the call and gone at 2.8.
        stage.Pass(0.6);
        Assert.Equal(0, toast.uiCanvasGroup.Alpha);

        toast.SceneObject.DestroyNow();
        Toast.Show("Third");
        Assert.Equal("Third", Scene.Find(Toast.ObjectName)!.Require<ToastUI>().uiText.Value);
    });

    [Fact]
    public void The_special_toast_cuts_a_long_text_and_rises_as_it_fades() => Kits.RunWithContent(stage =>
    {
        // Sixty times five characters make 300. With the "!" it is one too long and is cut to 300
        // plus dots, while exactly 300 is shown whole further down.
        var longest = string.Concat(Enumerable.Repeat("word ", 60));
        Toast.ShowSpecialToast(longest + "!", 1, ToastPosition.MiddleCenter);
        var toast = Scene.FindComponent<SpecialToastUI>()!;
        Assert.Equal(longest + "...", toast.uiText.Value);

        stage.Pass(1);
        stage.Screenshot("common/toast-special");
        stage.Pass(1);
        Assert.Equal((0f, 36f), (toast.uiCanvasGroup.Alpha, toast.containerRectTransform.AnchoredPosition.Y));

        Toast.ShowSpecialToast(longest, 1, ToastPosition.MiddleCenter);
        stage.Pass(0.5);
        // Dismissed after half a second, the toast is clear and still at height 0 when two seconds
        // are over, where an undisturbed one has risen to 36.
        Toast.Dismiss();
        stage.Pass(1.5);
        Assert.Equal(longest, toast.uiText.Value);
        Assert.Equal((0f, 0f), (toast.uiCanvasGroup.Alpha, toast.containerRectTransform.AnchoredPosition.Y));
    });

    [Fact]
    public void The_loading_overlay_cycles_its_dots_and_rounds_halves_to_even() => Kits.RunWithContent(stage =>
    {
        var view = App.UI.OpenSync<LoadingTopView>()!;
        stage.Pass(0.5);
        float[] progress = [0, 0.125f, 0.375f, 0.45f, 1];

        // 0.125 and 0.375 are exact in binary, so they are true halves: the even digit makes them
        // 0.12 and 0.38. Each reading passes a second and adds a dot, and the fifth wraps round to
        // none.
        Assert.Equal(
            ["Loading 0", "Loading. 0.12", "Loading.. 0.38", "Loading... 0.45", "Loading 1"],
            progress.Select(TextASecondAfter).ToList());
        stage.Screenshot("common/loading-top");

        string TextASecondAfter(float fraction)
        {
            view.SetProgress(fraction);
            stage.Pass(1);
            return Views.Element<LoadingTopView>("txt_loading").GetComponent<Text>()!.Value;
        }
    });
}
