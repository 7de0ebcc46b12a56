/*
 * Builds the loading plate under the same path that LoadingTopView's attribute names; the label
 * shares its name with that view's bound text field.
 */
using VtGame;

namespace RudederOdu.Common;

/// <summary>A small plate with a spinner and the loading line.</summary>
public sealed class LoadingTopViewTemplate : Widgets
{
    public const string Path = "Assets/RudederOdu/Common/Bundles/Prefabs/UI/LoadingTopView.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<LoadingTopView>(
        Dimmer(),
        Root(
            Panel("plate", 760, 460),
            Spinner("spinner", 140).At(0, 70),
            Label("txt_loading", LoadingView.LoadingTerm).Size(660, 80).At(0, -90)));
}
