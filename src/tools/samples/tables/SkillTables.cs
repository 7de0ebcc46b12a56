using Newtonsoft.Json.Linq;

namespace VtGame;

/// <summary>A sample row with a number and a list.</summary>
public abstract class SkillItem : TableItemBase
{
    public int Id { get; init; }

    public float Damage { get; init; }

    public List<int> Buff { get; init; } = [];
}

/// <summary>A sample table of numbers and lists.</summary>
public abstract class SkillTable<TItem> : RowTable where TItem : SkillItem, new()
{
    protected override TableItemBase ReadRow(JToken row) =>
        new TItem { Id = Cell<int>(row, 0), Damage = Cell<float>(row, 1), Buff = Cell<List<int>>(row, 2) };
}

/// <summary>A row of <see cref="SkillTable"/>.</summary>
public sealed class SkillTableItem : SkillItem;

/// <summary>The first sample table of skills.</summary>
public sealed class SkillTable : SkillTable<SkillTableItem>;

/// <summary>A row of <see cref="Skill1Table"/>.</summary>
public sealed class Skill1TableItem : SkillItem;

/// <summary>The second sample table of skills.</summary>
public sealed class Skill1Table : SkillTable<Skill1TableItem>;
