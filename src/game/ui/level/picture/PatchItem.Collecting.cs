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

    /// <summary>Makes ahead the hops of as many finds as may hop at once, so that the first finds build none.</summary>
    public static void PrepareHops(int count) => Hopping.Prepare(count);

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
    /// the next piece that is found, with its ends set anew, rather than built again for every find. The turn is a
    /// tween of its own, which begins with the settle and after which the piece flies, so that a level's last piece
    /// hops on any hop that has played; it is made the first time a hop turns.
    /// </summary>
    private sealed class Hopping : IReplay
    {
        private const float SwellSeconds = 0.2f;
        private const float RiseSeconds = 0.15f;
        private const float DipDelay = 0.15f;
        private const float DipSeconds = 0.3f;
        private const float SettleSeconds = 0.3f;
        private const float SpinSeconds = 0.8f;

        /// <summary>When the settle begins, after the swell and the dip: where the turn begins.</summary>
        private const float SettlesAt = SwellSeconds + DipDelay + DipSeconds;

        private static readonly Replays<Hopping> Hops = new(() => new Hopping());

        private readonly Sequence _play;
        private readonly ValueTween<Vector3> _swell;
        private readonly ValueTween<float> _rise;
        private readonly ValueTween<float> _dip;
        private readonly ValueTween<float> _settle;
        private ValueTween<float>? _spin;
        private bool _turnsOver;
        private PatchItem _piece = null!;
        private Vector3 _spinStart;

        private Hopping()
        {
            // The tweens are handed the hop, so that one read and one write of each value serve every hop.
            _swell = Tweens.To(this, Scale, SetScale, Vector3.One, SwellSeconds);

            // The pause before the dip is the dip's own delay, which spares the hop a step of its own.
            (_rise, _dip, _settle) = (
                Tweens.To(this, Height, SetHeight, 0, RiseSeconds),
                Tweens.To(this, Height, SetHeight, 0, DipSeconds).WithDelay(DipDelay),
                Tweens.To(this, Height, SetHeight, 0, SettleSeconds));
            _play = Tweens.Sequence().Append(_swell).Join(_rise).Append(_dip).Append(_settle).AppendCallback(Fly);
            _play.Killed = Release;

            // Made at rest, as a hop made ahead has no piece; the one made for a find is restarted at once.
            _play.Kill();
        }

        public bool IsPlaying => _play.IsActive || _spin?.IsActive == true;

        private Transform Transform => _piece.Transform;

        /// <summary>Plays the hop of a piece from its present scale and height.</summary>
        public static void Of(PatchItem piece, bool turnsOver) => Hops.Next().Play(piece, turnsOver);

        /// <inheritdoc cref="PrepareHops"/>
        public static void Prepare(int count) => Hops.Prepare(count);

        private void Play(PatchItem piece, bool turnsOver)
        {
            (_piece, _turnsOver) = (piece, turnsOver);
            var height = Transform.Position.Y;
            _swell.EndValue = Transform.LocalScale * 1.5f;
            (_rise.EndValue, _dip.EndValue, _settle.EndValue) = (height + 0.2f, height - 0.05f, height + 0.05f);
            TieTo(Transform);

            // A hop that is new starts where it stands.
            _play.Restart();
            if (turnsOver)
            {
                Spin().Restart();
            }
        }

        /// <summary>A whole turn from wherever the piece stands when the settle begins, the turn's delay.</summary>
        private ValueTween<float> Spin()
        {
            if (_spin is null)
            {
                _spin = Tweens.To(this, SpinStart, SetSpin, 360, SpinSeconds)
                    .WithDelay(SettlesAt)
                    .OnComplete(FlyOnTurn);
                _spin.Killed = _play.Killed;
            }

            return _spin.WithTarget(Transform);
        }

        /// <summary>Lets go of the piece however the hop ends, so that a level that is left can be freed.</summary>
        private void Release()
        {
            if (!IsPlaying)
            {
                TieTo(null);
                _spin?.WithTarget(null);
                _piece = null!;
            }
        }

        private void TieTo(Transform? piece)
        {
            foreach (var step in (ReadOnlySpan<Tween>)[_swell, _rise, _dip, _settle])
            {
                step.WithTarget(piece);
            }
        }

        private static float Height(Hopping hop) => hop.Transform.Position.Y;

        private static void SetHeight(Hopping hop, float y) =>
            hop.Transform.Position = hop.Transform.Position with { Y = y };

        private static Vector3 Scale(Hopping hop) => hop.Transform.LocalScale;

        private static void SetScale(Hopping hop, Vector3 scale) => hop.Transform.LocalScale = scale;

        private static float SpinStart(Hopping hop)
        {
            hop._spinStart = hop.Transform.LocalRotation;
            return 0;
        }

        private static void SetSpin(Hopping hop, float degrees) =>
            hop.Transform.LocalRotation = hop._spinStart + Vector3.UnitZ * degrees;

        // A piece that turns flies once its turn has ended.
        private void Fly()
        {
            if (!_turnsOver)
            {
                _piece.FlyToCell();
            }
        }

        private void FlyOnTurn() => _piece.FlyToCell();
    }
}
