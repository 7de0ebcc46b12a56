/*
 * Builds the gallery's text samples: a headline in three scripts, three cards with coloured words,
 * and three plates for text that shrinks, is cut or fades. The scripts include Chinese and
 * right-to-left Arabic, so fonts, direction and markup are exercised together.
 */
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests;

public static partial class WidgetGallery
{
    /// <summary>
    /// In "faded" the group sits on the words and not on the plate, so the text is half transparent
    /// over a solid Teal.
    /// </summary>
    private static IEnumerable<SceneObject> Texts() =>
    [
        Shelf(120, Node("title", Words("Lantern Vale 灯笼 وادي", Headline)).Size(Width, 140)),
        Shelf(
            200,
            Card("Find <color=#D9480F>12 things</color> in the picture", TextAlignment.UpperLeft),
            Card("在图中找到<color=#D9480F>12件</color>物品，即可过关。", TextAlignment.MiddleCenter),
            Card("ابحث عن <color=#D9480F>12 غرضًا</color> في (Lantern)!", TextAlignment.LowerRight)),
        Shelf(
            100,
            Plate("shrunk", Color.White, Words("A long translation shrinks until it fits")).Size(317, 100),
            Plate("cut", Color.White, Words("A long name is cut", text => text.Overflow = TextOverflow.Ellipsis))
                .Size(317, 100),
            Plate("faded", Teal, Words("Fading", Headline).With<CanvasGroup>(group => group.Alpha = 0.5f))
                .Size(317, 100)),
    ];

    /// <summary>
    /// Each card gets a different alignment, which shows in the space its text leaves free.
    /// </summary>
    private static SceneObject Card(string value, TextAlignment alignment) =>
        Plate("card", Color.White, Words(value, text => text.Alignment = alignment)).Size(317, 200);

    /// <summary>
    /// Used by the title and by "faded", so a change here alters both samples.
    /// </summary>
    private static void Headline(Text text)
    {
        text.FontSize = 88;
        text.Weight = FontWeight.ExtraBold;
        text.Gradient = new TextGradient(Color.White, Amber);
        (text.OutlineColor, text.OutlineWidth) = (Ink, 6);
        (text.ShadowColor, text.ShadowDrop) = (Ink.WithAlpha(0.4f), 8);
    }
}
