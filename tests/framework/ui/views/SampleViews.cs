/*
 * Supplies the views that the view tests open, with templates for them and a record of their life
 * cycle. Run registers the templates and then hands the stage to the test body. From there the
 * interface opens views by type, and each SampleView adds a line to the shared Calls list when one
 * of its hooks runs. The nested classes differ in layer, in whether closing only hides them and in
 * how their entrance ends.
 */
using Vexa;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Framework;

/// <summary>Bare views on several layers that write down what happens to them.</summary>
public abstract class SampleView : UIView
{
    /// <summary>
    /// One static list serves the sample views together, so the order of calls between different
    /// views can be compared. Tests clear it to look at a single step.
    /// </summary>
    public static readonly List<string> Calls = [];

    /// <summary>
    /// Missing is left out on purpose of this setup: opening it fails until a test registers it.
    /// </summary>
    public static void Run(Action<Stage> body) => Kits.RunWithContent(stage =>
    {
        Register<Home>();
        Register<Level>();
        Register<Settings>();
        Register<Dialog>();
        Register<Notice>(notice => notice.isClickAnyWhereClose = true);
        Register<KeptNotice>();
        // These two bring an entrance component of their own and so cannot use Register, whose
        // views have none.
        Templates.Register(
            nameof(SlowDialog),
            () => Node("view", Node(RootName)).Stretch().With<SecondLongEntrance>().With<SlowDialog>());
        Templates.Register(
            nameof(StuckDialog),
            () => Node("view", Node(RootName)).Stretch().With<EndlessEntrance>().With<StuckDialog>());
        body(stage);
    });

    /// <summary>The stack from the bottom up; a hidden view is in brackets.</summary>
    public static string Stack() => string.Join(' ', App.UI.Stack
        .Select(view => view.IsActive() ? view.GetType().Name : $"[{view.GetType().Name}]"));

    /// <summary>
    /// The template is stored under the type's name, the same name the UIView attributes give. The
    /// inner canvas with order 5 lets tests see whether canvases inside a view move along with it.
    /// </summary>
    public static void Register<T>(Action<T>? configure = null) where T : UIBase, new() => Templates.Register(
        typeof(T).Name,
        () => Node("view", Node(RootName, Node("lifted").With<Canvas>(canvas => canvas.SortingOrder = 5)))
            .Stretch().With(configure));

    public override void OnRefresh() => Note("refresh");

    public override void OnDeviceBack() => Note("back");

    protected override void ScriptGenerator() => Note("bind");

    protected override void AddEvent() => Note("wire");

    /// <summary>
    /// Writes down the first argument of the open call, which shows whose arguments a view was
    /// entered with.
    /// </summary>
    protected override void OnEnter() => Note($"enter({Arg<string>(0)})");

    /// <summary>
    /// Uses the run-time type, so one method here names whichever nested view was called.
    /// </summary>
    private void Note(string call) => Calls.Add($"{GetType().Name}.{call}");

    [UIView(UILayer.BaseLayer, nameof(Home), hideWhenRemove: false)]
    public sealed class Home : SampleView;

    [UIView(UILayer.BaseLayer, nameof(Level), hideWhenRemove: false)]
    public sealed class Level : SampleView;

    /// <summary>
    /// Unlike the other SampleViews, this one survives its closing and is shown again as the same
    /// object.
    /// </summary>
    [UIView(UILayer.MiddleLayer, nameof(Settings), hideWhenRemove: true)]
    public sealed class Settings : SampleView;

    [UIView(UILayer.PopupLayer, nameof(Dialog), hideWhenRemove: false)]
    public sealed class Dialog : SampleView;

    /// <summary>A popup whose entrance is its own, and lasts a second.</summary>
    [UIView(UILayer.PopupLayer, nameof(SlowDialog), hideWhenRemove: false)]
    public sealed class SlowDialog : SampleView;

    public sealed class SecondLongEntrance : UIAnimationBase
    {
        public override void PlayEnterAnimation(Action? callback) =>
            Tweens.After(1, () => FinishOpening(callback)).WithTarget(this);
    }

    /// <summary>A popup whose entrance never calls back.</summary>
    [UIView(UILayer.PopupLayer, nameof(StuckDialog), hideWhenRemove: false)]
    public sealed class StuckDialog : SampleView;

    public sealed class EndlessEntrance : UIAnimationBase
    {
        /// <summary>
        /// Drops the callback, so the opening never finishes by itself and only a time limit
        /// elsewhere can let input through.
        /// </summary>
        public override void PlayEnterAnimation(Action? callback)
        {
        }
    }

    [UIView(UILayer.PopupLayer, nameof(Missing), hideWhenRemove: false)]
    public sealed class Missing : SampleView;

    /// <summary>
    /// Derives from UIPopup and not from SampleView, so it appears in Stack but leaves nothing in
    /// Calls.
    /// </summary>
    [UIView(UILayer.PopupLayer, nameof(Notice), hideWhenRemove: false)]
    public sealed class Notice : UIPopup;

    [UIView(UILayer.PopupLayer, nameof(KeptNotice), hideWhenRemove: true)]
    public sealed class KeptNotice : UIPopup;
}
