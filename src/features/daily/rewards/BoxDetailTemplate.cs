/*
 * Builds the hidden bubble that BoxDetail.SetDate fills, turns towards a box and shows. Ref hands
 * the picture, the text and the arrow to that component, and the pop clip scales the root from 0.6
 * to 1 in 0.2 seconds.
 */
using VtGame;

namespace RudederOdu.Daily;

/// <summary>A teal bubble below a box, with the cup and the hints side by side.</summary>
public sealed class BoxDetailTemplate : DailyWidgets
{
    public static SceneObject Build()
    {
        // The width is 120 / 0.3 = 400, so a pivot 0.3 of the width off centre lies 120 from the
        // middle, level with the arrow.
        var bubble = Node("box_detail").Size(BoxDetail.ArrowOffset / BoxDetail.PivotOffset, 240)
            .With<BoxDetail>().Ref(out BoxDetail detail);
        detail.imgArrow = Box("img_arrow", Theme.Teal.Light, 8).Size(48).Turned(45).From(Anchors.Top).At(0, -4);
        return bubble.Add(
            Surface("face", Theme.Teal).Stretch().Shadowed(),
            detail.imgArrow,
            Illustration("img_cup").Size(190, 209).At(-85, 10).Unmirrored().Ref(out detail.imgCup),
            Prop("img_hint", HintProp, 110).At(105, 38),
            Value("txt_hints_num", "", 50, Theme.PaperLight).Heavy().Size(150, 64).At(105, -54)
                .Ref(out detail.txtHintsNum))
            .Playing(new AnimationClip("pop").Scale("", (0, 0.6f), (0.2f, 1, Ease.OutBack))).Hidden();
    }
}
