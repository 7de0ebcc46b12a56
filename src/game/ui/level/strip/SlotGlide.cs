namespace VtGame;

/// <summary>
/// Slides a cell of the strip to its slot. Each cell keeps its own, so that the strip closing up after a landing moves
/// its cells without making a tween and its callbacks for every one of them.
/// </summary>
public sealed class SlotGlide : Component
{
    private Vector2 _from;
    private Vector2 _to;
    private float _seconds;
    private float _elapsed;

    /// <summary>Sets out from where the cell stands, easing out over <paramref name="seconds"/>.</summary>
    public void GlideTo(Vector2 slot, float seconds)
    {
        (_from, _to, _seconds, _elapsed) = (Transform.AnchoredPosition, slot, seconds, 0);
        Enabled = true;
    }

    /// <summary>Leaves the cell where it stands.</summary>
    public void Stop() => Enabled = false;

    protected override void OnUpdate()
    {
        _elapsed += Time.Delta;
        var progress = _seconds > 0 ? Math.Clamp(_elapsed / _seconds, 0, 1) : 1;
        Transform.AnchoredPosition = progress == 1 ? _to : Vector2.Lerp(_from, _to, Ease.OutQuad.At(progress));
        if (progress == 1)
        {
            Enabled = false;
        }
    }
}
