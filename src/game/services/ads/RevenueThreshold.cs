namespace Third;

/// <summary>A stored sum of ad revenue that is reported, and starts again, each time it reaches a mark.</summary>
internal sealed class RevenueThreshold(string eventName, string storageKey, float mark)
{
    private double _sum;

    public string EventName => eventName;

    public void Restore() => _sum = App.LocalStorage.GetData(storageKey, 0f);

    /// <summary>The sum to report when this revenue reached the mark, else null.</summary>
    public double? Add(double revenue)
    {
        var total = _sum + revenue;
        var isDue = total >= mark;
        _sum = isDue ? 0 : total;
        App.LocalStorage.SetData(storageKey, (float)_sum);
        return isDue ? total : null;
    }
}
