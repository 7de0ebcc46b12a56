namespace RudederOdu.Daily;

/// <summary>A reward box on the month's progress bar. It shakes while it waits to be claimed.</summary>
public sealed class BoxSlot : Component
{
    /// <summary>How far from the left edge of the slots' parent the bar begins.</summary>
    public const float BarStart = 50;

    private const float SwingDuration = 0.1f;
    private const float ShakePause = 0.5f;

    private static readonly float[] SwingAngles = [15, -15, 15, -15, 0];

    /// <summary>From 1.</summary>
    public int Number;

    public Button ClosedBox = null!;
    public SceneObject Light = null!;
    public SceneObject OpenBox = null!;
    public Text Threshold = null!;

    /// <summary>Null when the remote list has no box for this slot.</summary>
    public BoxData? Box { get; private set; }

    public Action? Clicked { get; set; }

    public void Show(CalendarMonth month, BoxData? box, int completedDays)
    {
        Box = box;
        ClosedBox.Transform.KillTweens();
        ClosedBox.SceneObject.Turned(0);
        SceneObject.SetActive(box is not null);
        if (box is null)
        {
            return;
        }

        var isClaimed = DailyMgr.Instance.IsBoxClaimed(month, Number);
        var isReady = !isClaimed && completedDays >= box.stage;
        ClosedBox.SceneObject.SetActive(!isClaimed);
        OpenBox.SetActive(isClaimed);
        Light.SetActive(isReady);
        Threshold.Value = box.stage.ToString();

        var width = Transform.Parent!.Size.X;
        var x = (width - BarStart) * box.stage / month.DayCount - width / 2 + BarStart;
        Transform.AnchoredPosition = Transform.AnchoredPosition with { X = x };
        if (isReady)
        {
            Shake();
        }
    }

    protected override void OnStart() => ClosedBox.OnClick(() => Clicked?.Invoke());

    private void Shake()
    {
        var shake = Tweens.Sequence();
        foreach (var angle in SwingAngles)
        {
            shake.Append(ClosedBox.Transform.TweenRotation(new Vector3(0, 0, angle), SwingDuration));
        }

        shake.AppendInterval(ShakePause).RepeatForever();
    }
}
