/*
 * The column count alone shapes the grid: for each axis, the base class passes in the active
 * children, and an index becomes a column by remainder or a row by division, then an offset in
 * whole cells.
 */
namespace Vexa.Engine;

/// <summary>Puts the children into equal cells, row by row from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    public int Columns { get; set => SetLayout(ref field, Math.Max(value, 1)); } = 1;

    public Vector2 CellSize { get; set => SetLayout(ref field, value); } = new(100);

    public Vector2 Spacing { get; set => SetLayout(ref field, value); }

    private protected override float ContentSize(List<Transform> members, Axis axis)
    {
        // Rounds rows up, so 7 members in 3 columns take (7 + 2) / 3 = 3 rows.
        var cells = axis == Axis.Horizontal ? Columns : (members.Count + Columns - 1) / Columns;
        return cells * CellSize[(int)axis] + Math.Max(cells - 1, 0) * Spacing[(int)axis];
    }

    private protected override void Arrange(List<Transform> members, Axis axis, float room)
    {
        var lead = Lead(axis, room - ContentSize(members, axis));
        for (var index = 0; index < members.Count; index++)
        {
            var cell = axis == Axis.Horizontal ? index % Columns : index / Columns;
            Place(members[index], axis, lead + cell * (CellSize + Spacing)[(int)axis], CellSize[(int)axis]);
        }
    }
}
