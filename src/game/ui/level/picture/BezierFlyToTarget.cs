namespace VtGame;

/// <summary>Flies its object along a bow to a target, which may move meanwhile.</summary>
public sealed class BezierFlyToTarget : Component
{
    public Transform? target;

    /// <summary>In the parent's units per second.</summary>
    public float speed = 2400;

    /// <summary>From the middle of the straight way to the curve's control point.</summary>
    public Vector2 curveOffset = new(0, 200);

    /// <summary>How many chords the length of the way is estimated from.</summary>
    public int samplePoints = 20;

    public Ease animationCurve = Ease.SmoothStep;

    private const float ShortestSeconds = 0.5f;

    private Vector2 _startPoint;
    private Vector2 _controlPoint;
    private Vector3 _originScale;
    private Vector3 _toScale;
    private float _duration;
    private float _elapsed;
    private Action<BezierFlyToTarget>? _onComplete;

    public bool IsFlying { get; private set; }

    public static Vector2 CalculateQuadraticBezierPoint(float t, Vector2 p0, Vector2 p1, Vector2 p2) =>
        Vector2.Lerp(Vector2.Lerp(p0, p1, t), Vector2.Lerp(p1, p2, t), t);

    /// <param name="toScale">The local scale on arrival.</param>
    /// <param name="onComplete">Is handed the flight, so that one callback may serve every object that flies.</param>
    public void StartFlying(Vector3 toScale, Action<BezierFlyToTarget>? onComplete)
    {
        if (target is null)
        {
            LogKit.W("BezierFlyToTarget: 未指定目标节点");
            return;
        }

        var end = GetTargetAnchoredPosition();
        (IsFlying, _elapsed, _onComplete) = (true, 0, onComplete);
        (_originScale, _toScale) = (Transform.LocalScale, toScale);
        _startPoint = Transform.AnchoredPosition;
        _controlPoint = (_startPoint + end) / 2 + curveOffset;
        _duration = MathF.Max(EstimateBezierLength(_startPoint, _controlPoint, end) / speed, ShortestSeconds);
    }

    public Vector2 GetTargetAnchoredPosition() =>
        Transform.Parent!.ScreenToLocal(target!.Position.AsVector2(), camera: null);

    public float EstimateBezierLength(Vector2 p0, Vector2 p1, Vector2 p2)
    {
        var (length, previous) = (0f, p0);
        for (var sample = 1; sample <= samplePoints; sample++)
        {
            var point = CalculateQuadraticBezierPoint((float)sample / samplePoints, p0, p1, p2);
            length += Vector2.Distance(previous, point);
            previous = point;
        }

        return length;
    }

    protected override void OnStart()
    {
        if (target is not null && !IsFlying)
        {
            StartFlying(Transform.LocalScale, onComplete: null);
        }
    }

    protected override void OnUpdate()
    {
        if (!IsFlying || target is not { IsAlive: true })
        {
            return;
        }

        _elapsed += Time.Delta;
        var progress = Math.Clamp(_elapsed / _duration, 0, 1);
        Transform.LocalScale = Vector3.Lerp(_originScale, _toScale, progress);
        Transform.AnchoredPosition = CalculateQuadraticBezierPoint(
            animationCurve.At(progress), _startPoint, _controlPoint, GetTargetAnchoredPosition());
        if (progress >= 1)
        {
            IsFlying = false;
            _onComplete?.Invoke(this);
        }
    }
}
