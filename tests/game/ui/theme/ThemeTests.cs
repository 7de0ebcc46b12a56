/*
 * Tests the shared look and the confirm popup on the real start scene with built content. One test
 * lays a sample of the widgets on a single sheet, saves a screenshot and measures the buttons; the
 * other taps both answers of a popup in quick succession. Both run their body inside
 * Kits.RunWithContent, which hands them the stage whose frames they step.
 */
using Vexa;
using VtGame;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Gameplay;

public sealed class ThemeTests : VtGame.Widgets
{
    [Fact]
    public void Every_widget_is_drawn_and_every_button_is_large_enough() => Kits.RunWithContent(stage =>
    {
        var sheet = Node("sheet",
            Backdrop(),
            Header("header", Theme.HeaderHeight,
                BackButton("back"),
                Heading("heading", "confirm_title").Size(500, 120),
                Counter("coins", "coin", "amount").Docked(Anchors.Right).At(-Theme.Margin, 0)),
            Panel("panel", 880, 900,
                Title("confirm_title"),
                CloseButton("close"),
                Label("text", "confirm_question").Size(700, 100).At(0, 210),
                PrimaryButton("primary", "common_ok").At(0, 50),
                AdButton("ad", "common_ok").At(0, -130),
                QuietButton("quiet", "common_cancel").At(0, -310)).At(0, 420),
            Ribbon("ribbon", "confirm_title").At(0, -200),
            Card("card", Halo("halo", 300), Prop("prop", "wrapped-gift", 160)).Size(300).At(-330, -500),
            Well("well", Spinner("spinner")).Size(300).At(0, -500),
            IconButton("hint", "bulb-fill", Theme.Amber, 160).Add(Badge("badge", "count").At(60, 60)).At(330, -500),
            ProgressBar("bar", "fill", 800).At(0, -780)).Stretch();
        // The fill is found by the two names given to ProgressBar above, so renaming either breaks
        // this lookup.
        sheet.Transform.Find("bar/fill")!.GetComponent<Image>()!.FillAmount = 0.6f;
        sheet.Transform.SetParent(App.UI.GetUIRoot());
        stage.Step();

        stage.Screenshot("theme/widgets");

        // Checked after the screenshot, so the picture is there to look at even when a button is
        // under 110 units on a side.
        Assert.All(sheet.GetComponentsInChildren<Button>(), button =>
            Assert.True(button.Transform.Size is { X: >= 110, Y: >= 110 }, button.Name));
    });

    [Fact]
    public void A_confirm_popup_answers_once_however_fast_it_is_tapped() => Kits.RunWithContent(stage =>
    {
        List<ConfirResult> answers = [];
        App.UI.OpenSync<ConfirmPopup>("Title", "A question?")!.OnConfirmResult = answers.Add;
        stage.Pass(0.5);
        stage.Screenshot("dialogs/confirm");

        // A tap steps three frames, about 0.05 s at 60 frames a second, so the second one comes
        // while the popup is still closing. Cancel must then add no second answer.
        stage.Tap(Views.Element<ConfirmPopup>("btn_ok"));
        stage.Tap(Views.Element<ConfirmPopup>("btn_cancel"));
        stage.Pass(0.5);

        Assert.Equal([ConfirResult.OK], answers);
        Assert.False(Views.IsShown<ConfirmPopup>());
    });
}
