namespace VtGame;

// A found piece hops, flies into its cell and goes back to the pool.
public sealed partial class PatchItem
{
    /// <summary>A piece left of this share of the screen bows to the right; all others bow to the left.</summary>
    private const float LeftEdgeShare = 0.25f;

    private const float LeastBow = 350;
    private const float BowPerSecond = 500;
    private const float BowHeight = 250;

    // One for all pieces, rather than one for every piece that is found.
    private static readonly Action<BezierFlyToTarget> Landed =
        static flight => flight.GetComponent<PatchItem>()?.OnMovementComplete();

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

    private void Hop(bool turnsOver) => Hopping.Of(this, turnsOver);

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
        flight.StartFlying(cell.GetCenterLossyScale() / Transform.Parent!.WorldScale, Landed);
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

    /// <summary>
    /// The swell and bounce of a found piece, and the turn of a level's last one. A hop that has played is handed to
    /// the next piece that is found, with its ends set anew, rather than built again for every find.
    /// </summary>
    private sealed class Hopping : IReplay
    {
        private static readonly Replays<Hopping> Hops = new(() => new Hopping(turnsOver: false));
        private static readonly Replays<Hopping> LastHops = new(() => new Hopping(turnsOver: true));

        private readonly Sequence _play;
        private readonly ValueTween<Vector3> _swell;
        private readonly ValueTween<float> _rise;
        private readonly ValueTween<float> _dip;
        private readonly ValueTween<float> _settle;
        private readonly ValueTween<float>? _spin;
        private PatchItem _piece = null!;
        private Vector3 _spinStart;

        private Hopping(bool turnsOver)
        {
            _swell = Tweens.To(Scale, SetScale, Vector3.One, 0.2f);

            // One read and one write of the height serve the rise, the dip and the settle.
            var (height, setHeight) = ((Func<float>)Height, (Action<float>)SetHeight);
            // The pause before the dip is the dip's own delay, which spares the hop a step of its own.
            (_rise, _dip, _settle) = (
                Tweens.To(height, setHeight, 0, 0.15f),
                Tweens.To(height, setHeight, 0, 0.3f).WithDelay(0.15f),
                Tweens.To(height, setHeight, 0, 0.3f));
            _play = Tweens.Sequence().Append(_swell).Join(_rise).Append(_dip).Append(_settle);
            if (turnsOver)
            {
                // A whole turn from wherever the piece stands when the turn begins.
                _spin = Tweens.To(SpinStart, SetSpin, 360, 0.8f);
                _play.Join(_spin);
            }

            _play.AppendCallback(Fly);
            _play.Killed = Release;
        }

        public bool IsPlaying => _play.IsActive;

        private Transform Transform => _piece.Transform;

        /// <summary>Plays the hop of a piece from its present scale and height.</summary>
        public static void Of(PatchItem piece, bool turnsOver) => (turnsOver ? LastHops : Hops).Next().Play(piece);

        private void Play(PatchItem piece)
        {
            _piece = piece;
            var height = Transform.Position.Y;
            _swell.EndValue = Transform.LocalScale * 1.5f;
            (_rise.EndValue, _dip.EndValue, _settle.EndValue) = (height + 0.2f, height - 0.05f, height + 0.05f);
            TieTo(Transform);

            // A hop that is new starts where it stands.
            _play.Restart();
        }

        /// <summary>Lets go of the piece however the hop ends, so that a level that is left can be freed.</summary>
        private void Release()
        {
            TieTo(null);
            _piece = null!;
        }

        private void TieTo(Transform? piece)
        {
            foreach (var step in (ReadOnlySpan<Tween?>)[_swell, _rise, _dip, _settle, _spin])
            {
                step?.WithTarget(piece);
            }
        }

        private float Height() => Transform.Position.Y;

        private void SetHeight(float y) => Transform.Position = Transform.Position with { Y = y };

        private Vector3 Scale() => Transform.LocalScale;

        private void SetScale(Vector3 scale) => Transform.LocalScale = scale;

        private float SpinStart()
        {
            _spinStart = Transform.LocalRotation;
            return 0;
        }

        private void SetSpin(float degrees) => Transform.LocalRotation = _spinStart + Vector3.UnitZ * degrees;

        private void Fly() => _piece.FlyToCell();
    }
}
