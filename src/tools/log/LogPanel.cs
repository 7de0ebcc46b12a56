namespace VtGame;

/// <summary>Lists, over whatever screen is shown, the analytics lines that are raised while it is open.</summary>
public sealed class LogPanel : Component
{
    public const string TextName = "txt_log";

    private const int MostRows = 100;
    private const int RowsPerTrim = 20;

    /// <summary>The inactive pattern of a row.</summary>
    public SceneObject objLog = null!;

    public SceneObject scv = null!;
    public Transform scvContent = null!;
    public Button btnClose = null!;

    private bool _isOpen;

    public static LogPanel? Instance { get; private set; }

    public void Open()
    {
        App.Event.RemoveEventTarget(this);
        App.Event.AddEvent<string>(Define.Event.Event_Track, OnEventTrack, this);
        scv.SetActive(true);
        _isOpen = true;
    }

    public void Close()
    {
        App.Event.RemoveEventTarget(this);
        scv.SetActive(false);
        _isOpen = false;
    }

    public void OnEventTrack(string log)
    {
        if (!_isOpen)
        {
            return;
        }

        var row = objLog.Instantiate(scvContent);
        row.SetActive(true);
        row.Name = $"log_{scvContent.Children.Count}";
        row.Transform.Find(TextName)!.SceneObject.Require<Text>().Value = log;
        if (scvContent.Children.Count >= MostRows)
        {
            DeleteLogs(RowsPerTrim);
        }
    }

    /// <summary>Destroys the oldest rows, at the end of the frame.</summary>
    public void DeleteLogs(int count)
    {
        foreach (var row in scvContent.Children.Take(count))
        {
            row.SceneObject.Destroy();
        }
    }

    protected override void OnWake() => Instance = this;

    protected override void OnStart() => btnClose.OnClick(Close);
}
