namespace RudederOdu.Daily;

/// <summary>The bubble that shows what a box holds before it can be claimed.</summary>
public sealed class BoxDetail : Component
{
    /// <summary>How far from the bubble's middle its pointer is, which is where its pivot is too.</summary>
    public const float ArrowOffset = 120;

    public const float PivotOffset = 0.3f;

    private const string Tag = "BoxDetail";

    public SceneObject imgArrow = null!;
    public Image imgCup = null!;
    public Text txtHintsNum = null!;

    private BoxData? _boxData;

    /// <summary>Points the bubble at a box's button, or hides it when it is showing that box.</summary>
    public void SetDate(Transform box, int month, BoxData data, int index)
    {
        if (SceneObject.ActiveSelf && _boxData == data)
        {
            Hide();
            return;
        }

        _boxData = data;
        SceneObject.SetActive(true);
        txtHintsNum.Value = $"x{data.hints_num}";
        imgCup.Sprite = DailyMgr.Instance.GetCupSprite(month, index, Tag);

        // The bubble opens towards the middle of the bar, so that it stays on the screen.
        var x = box.Parent!.AnchoredPosition.X;
        var side = x >= 0 ? 1 : -1;
        imgArrow.At(side * ArrowOffset, imgArrow.Transform.AnchoredPosition.Y);
        SceneObject.Pivot(0.5f + side * PivotOffset, 0.5f).At(x, Transform.AnchoredPosition.Y);
    }

    public void Hide() => SceneObject.SetActive(false);
}
