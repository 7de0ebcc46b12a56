namespace Vexa;

/// <summary>A configuration table whose rows are found by id.</summary>
public abstract class TableBase
{
    protected readonly Dictionary<int, TableItemBase> _dataDic = [];

    /// <summary>Parses the table's text and adds each row under its id.</summary>
    public abstract void Deserialize(string jsonData);

    /// <summary>The row of an id; null when there is none, which is logged, or when it is of another type.</summary>
    public T? GetItem<T>(int id) where T : TableItemBase
    {
        if (!_dataDic.TryGetValue(id, out var item))
        {
            LogKit.E($"不存在该id：id = {id},table = {GetType().Name}");
        }

        return item as T;
    }

    public Dictionary<int, TableItemBase> GetDataDic() => _dataDic;
}
