using Newtonsoft.Json.Linq;

namespace VtGame;

/// <summary>A sample row of texts.</summary>
public abstract class DemoItem : TableItemBase
{
    public int Id { get; init; }

    public string Name { get; init; } = "";

    public string Des { get; init; } = "";
}

/// <summary>A sample table of texts.</summary>
public abstract class DemoTable<TItem> : RowTable where TItem : DemoItem, new()
{
    protected override TableItemBase ReadRow(JToken row) =>
        new TItem { Id = Cell<int>(row, 0), Name = Cell<string>(row, 1), Des = Cell<string>(row, 2) };
}

/// <summary>A row of <see cref="Demo1Table"/>.</summary>
public sealed class Demo1TableItem : DemoItem;

/// <summary>The first sample table of texts.</summary>
public sealed class Demo1Table : DemoTable<Demo1TableItem>;

/// <summary>A row of <see cref="Demo2Table"/>.</summary>
public sealed class Demo2TableItem : DemoItem;

/// <summary>The second sample table of texts.</summary>
public sealed class Demo2Table : DemoTable<Demo2TableItem>;
