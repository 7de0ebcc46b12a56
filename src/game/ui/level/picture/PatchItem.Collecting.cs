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
    private Action? _land;
    private Hopping? _hop;
    private Hopping? _lastHop;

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
        Hop(turnsOver: found == total);
    }

    /// <summary>
    /// Hops and then flies to the cell. The hop is kept for the next piece that the pool hands this object, with a
    /// turn for the last piece of a level; a restart reads the scale and height of the piece found.
    /// </summary>
    private void Hop(bool turnsOver)
    {
        var hop = turnsOver ? _lastHop ??= new Hopping(this, turnsOver: true) : _hop ??= new Hopping(this, turnsOver: false);
        hop.Play(Transform.LocalScale, Transform.Position.Y);
    }

    private ValueTween<float> TweenHeight(float seconds) => Tweens
        .To(
            _height ??= () => Transform.Position.Y,
            _setHeight ??= y => Transform.Position = Transform.Position with { Y = y },
            0,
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

    /// <summary>The swell and bounce of a found piece, with their ends set anew for each piece.</summary>
    private sealed class Hopping
    {
        private readonly Sequence _play;
        private readonly ValueTween<Vector3> _swell;
        private readonly ValueTween<float> _rise;
        private readonly ValueTween<float> _dip;
        private readonly ValueTween<float> _settle;
        private bool _isNew = true;

        public Hopping(PatchItem piece, bool turnsOver)
        {
            var transform = piece.Transform;
            (_swell, _rise) = (transform.TweenScale(Vector3.One, 0.2f), piece.TweenHeight(0.15f));
            (_dip, _settle) = (piece.TweenHeight(0.3f), piece.TweenHeight(0.3f));
            _play = Tweens.Sequence().Append(_swell).Join(_rise).AppendInterval(0.15f).Append(_dip).Append(_settle);
            if (turnsOver)
            {
                _play.Join(transform.TweenSpin(360, 0.8f));
            }

            _play.AppendCallback(piece.FlyToCell);
        }

        public void Play(Vector3 scale, float height)
        {
            _swell.EndValue = scale * 1.5f;
            (_rise.EndValue, _dip.EndValue, _settle.EndValue) = (height + 0.2f, height - 0.05f, height + 0.05f);
            if (!_isNew)
            {
                _play.Restart();
            }

            _isNew = false;
        }
    }
}
