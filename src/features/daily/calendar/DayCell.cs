namespace RudederOdu.Daily;

/// <summary>A day on the calendar: its number, a ring of progress once it has a level, and a medal once won.</summary>
public sealed class DayCell : Component
{
    private const float StampScale = 5;
    private const float StampDuration = 0.5f;

    private static readonly Color passedDaysColor = Color.Hex(0x704C16);
    private static readonly Color futureDaysColor = Color.Hex(0xA38355);

    public Button Body = null!;
    public Text Number = null!;
    public SceneObject Selected = null!;
    public SceneObject ProgressTrack = null!;
    public Image UnselectedProgress = null!;
    public Image SelectedProgress = null!;
    public SceneObject Complete = null!;

    private DateTime? _date;
    private float _progress;

    public Action<DateTime>? Clicked { get; set; }

    /// <summary>A cell without a date lies outside its month and shows nothing.</summary>
    public void Show(DateTime? date)
    {
        _date = date;
        Body.SceneObject.SetActive(date is not null);
        if (date is not { } day)
        {
            return;
        }

        _progress = DailyMgr.Instance.GetDailyProgress(day);
        Number.Value = day.Day.ToString();
        Number.Color = day <= Time.LocalNow.Date ? passedDaysColor : futureDaysColor;
        Complete.SetActive(_progress >= 1);
        RefreshSingleCellSelectionState();
    }

    public void RefreshSingleCellSelectionState()
    {
        var isSelected = _date == DailyMgr.Instance.selectedDate?.Date;
        var hasLevel = _progress >= 0;
        Selected.SetActive(isSelected);
        Number.SceneObject.Require<Gradient>().Enabled = isSelected;
        ProgressTrack.SetActive(hasLevel);
        SelectedProgress.SceneObject.SetActive(hasLevel && isSelected);
        UnselectedProgress.SceneObject.SetActive(hasLevel && !isSelected);
        SelectedProgress.FillAmount = _progress;
        UnselectedProgress.FillAmount = _progress;
    }

    /// <summary>Brings the medal down on the day, if it is won.</summary>
    public void Stamp()
    {
        if (Complete.ActiveSelf)
        {
            // The cells are placed by their anchors, so this only lifts the medal above its neighbours.
            Transform.SetAsLastSibling();
            Complete.Scaled(StampScale).Transform.TweenScale(1, StampDuration).WithEase(Ease.InOutBack);
        }
    }

    protected override void OnStart() => Body.OnClick(() => Clicked?.Invoke(_date.GetValueOrDefault()));
}
