/*
 * Keeps the last progress it was given and rewrites the loading line from it once a second until
 * the view is destroyed.
 */
namespace RudederOdu.Common;

/// <summary>Blocks the screen while a feature module downloads something, and shows how far it has come.</summary>
[UIView(UILayer.TopLayer, LoadingTopViewTemplate.Path, hideWhenRemove: false)]
public sealed class LoadingTopView : UIView
{
    private const int TickMilliseconds = 1000;
    private const int DotStates = 4;

    [Bound] private Text txt_loading = null!;
    private float _progress;
    private int _ticks;

    public void SetProgress(float progress) => _progress = progress;

    protected override void OnEnter()
    {
        base.OnEnter();
        Utility.Timer.SetInterval(TickMilliseconds, Tick, cancellationToken: DestroyToken);
    }

    /// <summary>
    /// The remainder by 4 gives 0, 1, 2, 3 dots and then none again; a progress of 0.456 shows as
    /// 0.46.
    /// </summary>
    private void Tick()
    {
        var dots = new string('.', _ticks++ % DotStates);
        var word = App.Loc.Translate(VtGame.LoadingView.LoadingTerm);
        txt_loading.Value = $"{word}{dots} {Math.Round(_progress, 2, MidpointRounding.ToEven)}";
    }
}
