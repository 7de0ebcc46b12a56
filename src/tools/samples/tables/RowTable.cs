using Newtonsoft.Json.Linq;

namespace VtGame;

/// <summary>A table whose text is an object with a "data" list of rows, each a list read by position.</summary>
public abstract class RowTable : TableBase
{
    public override void Deserialize(string jsonData)
    {
        var rows = JObject.Parse(jsonData)["data"] as JArray ?? throw new FormatException("The table has no data.");
        foreach (var row in rows)
        {
            _dataDic.Add(Cell<int>(row, 0), ReadRow(row));
        }
    }

    protected static T Cell<T>(JToken row, int column) =>
        row[column]!.ToObject<T>() ?? throw new FormatException($"Column {column} of {row.Path} is empty.");

    protected abstract TableItemBase ReadRow(JToken row);
}
