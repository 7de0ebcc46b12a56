namespace VtGame;

// A found piece hops, flies into its cell and goes back to the pool.
public sealed partial class PatchItem
{
    /// <summary>A piece left of this share of the screen bows to the right; all others bow to the left.</summary>
    private const float LeftEdgeShare = 0.25f;

    private const float LeastBow = 350;
    private const float BowPerSecond = 500;
    private const float BowHeight = 250;

    // Made once for the object, which the pool hands from piece to piece, rather than on every find.
    private Func<float>? _height;
    private Action<float>? _setHeight;
    private Action? _flyToCell;
    private Action? _land;

    public void OnPatchClick()
    {
        if (_relativeCell is null)
        {
            LogKit.E("_relativeCell is null");
        }

        IsCollected = true;
        SetTappable(false);
        if (PatchSelection.Is(_patchData))
        {
            PatchSelection.Clear();
        }

        _relativeCell?.ScrollToItem(isForce: false, callback: null);
        Transform.SetParent(GamePlayMgr.Instance.GetGameView()!.GetTop(), keepWorld: true);
        glow?.SetActive(true);
        Model.GetPatchNumber(out var found, out var total);
        Hop(turnsOver: found == total).AppendCallback(_flyToCell ??= FlyToCell);
    }

    private Sequence Hop(bool turnsOver)
    {
        var height = Transform.Position.Y;
        var hop = Tweens.Sequence()
            .Append(Transform.TweenScale(Transform.LocalScale * 1.5f, 0.2f))
            .Join(TweenHeight(height + 0.2f, 0.15f))
            .AppendInterval(0.15f)
            .Append(TweenHeight(height - 0.05f, 0.3f))
            .Append(TweenHeight(height + 0.05f, 0.3f));
        return turnsOver ? hop.Join(Transform.TweenSpin(360, 0.8f)) : hop;
    }

    private Tween TweenHeight(float worldY, float seconds) => Tweens
        .To(
            _height ??= () => Transform.Position.Y,
            _setHeight ??= y => Transform.Position = Transform.Position with { Y = y },
            worldY,
            seconds)
        .WithTarget(Transform);

    private void FlyToCell()
    {
        if (_relativeCell is not { IsAlive: true } cell)
        {
            return;
        }

        var flight = SceneObject.Require<BezierFlyToTarget>();
        flight.target = cell.img_body.Transform;
        flight.curveOffset = BowTowards(flight.GetTargetAnchoredPosition(), flight.speed);
        trail?.SetActive(true);
        flight.StartFlying(cell.GetCenterLossyScale() / Transform.Parent!.WorldScale, _land ??= OnMovementComplete);
    }

    private Vector2 BowTowards(Vector2 end, float speed)
    {
        var start = Transform.AnchoredPosition;
        var bow = LeastBow + BowPerSecond * Vector2.Distance(start, end) / speed;
        var isAtLeftEdge = App.UI.GetUICamera().WorldToViewport(Transform.Position).X < LeftEdgeShare;

        // With its control point on the screen, the whole curve is.
        var (screen, middle) = (Transform.Parent!.Rect, (start.X + end.X) / 2);
        return new Vector2(Math.Clamp(isAtLeftEdge ? bow : -bow, screen.X - middle, screen.Right - middle), BowHeight);
    }

    private void OnMovementComplete()
    {
        LogKit.I($"OnMovementComplete {Name}");
        PulseVibrationMgr.Instance.Haptic(HapticKind.LightImpact);
        RemoveItem();
    }

    private void RemoveItem()
    {
        if (_isRemoved)
        {
            return;
        }

        LogKit.I($"RemoveItem {Name}");
        _isRemoved = true;
        _relativeCell?.Remove();
        GamePlayMgr.Instance.patchTemplatePool.Recycle(SceneObject);
    }
}
