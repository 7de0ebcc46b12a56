/*
 * Computes which rows lie within the viewport plus its margin and keeps items only for those
 * cells. Cells are equal, so an index alone gives its position and nothing has to be measured.
 * Initialise stores the factory before the base class starts filling; later fills recycle what has
 * left the range, then ask the factory for cells missing at either end.
 */
namespace Vexa.Engine;

/// <summary>A vertical <see cref="RecyclingView"/> of equal cells, filled row by row and centred.</summary>
public sealed class RecyclingGrid : RecyclingView
{
    private Factory? _factory;

    /// <summary>Takes an item from <see cref="RecyclingView.NewItem"/> and makes it show an entry.</summary>
    public delegate RecyclingItem? Factory(RecyclingGrid grid, int index, int row, int column);

    public int Columns { get; set; } = 1;

    public Vector2 CellSize { get; set; } = new(100);

    public Vector2 Spacing { get; set; }

    private Vector2 Stride => CellSize + Spacing;

    public void Initialise(int itemCount, Factory factory)
    {
        _factory = factory;
        Initialise(itemCount);
    }

    public void MoveToRow(int row) => MoveTo(row * Columns);

    /// <summary>A cell's top left corner measured from the middle of the content's top edge, shown or not.</summary>
    public Vector2 GetCellPosition(int row, int column) =>
        new(column * Stride.X - (Columns * Stride.X - Spacing.X) / 2, -(PaddingStart + row * Stride.Y));

    private protected override float StartOf(int index) => -GetCellPosition(index / Columns, 0).Y;

    private protected override void Fill(int? seed)
    {
        var rows = (ItemCount + Columns - 1) / Columns;
        // The maximum keeps an empty grid from getting a length of minus one spacing.
        ContentLength = PaddingStart + MathF.Max(rows * Stride.Y - Spacing.Y, 0) + PaddingEnd;
        var first = Math.Max(RowAt(Offset - Margin), 0) * Columns;
        // Covers the whole last row, cut at the item count: with 4 columns and 10 items, a last
        // row of 2 gives min(12, 10) = 10.
        var end = Math.Min((RowAt(Offset + ViewLength + Margin) + 1) * Columns, ItemCount);
        RecycleFrom(end);
        while (Shown.Count > 0 && Shown[0].Index < first)
        {
            RecycleAt(0);
        }

        // Shown must stay an unbroken run of indices, since lookups subtract the first index, so
        // growth goes one neighbour at a time and stops when the factory returns null.
        while (Shown.Count > 0 && Shown[0].Index > first && Make(Shown[0].Index - 1) is { } earlier)
        {
            Shown.Insert(0, earlier);
        }

        for (var next = Shown.Count > 0 ? Shown[^1].Index + 1 : first; next < end && Make(next) is { } later; next++)
        {
            Shown.Add(later);
        }
    }

    /// <summary>
    /// Floor rather than a cast, so an offset inside the start padding gives row -1, not 0.
    /// </summary>
    private int RowAt(float offset) => (int)MathF.Floor((offset - PaddingStart) / Stride.Y);

    private RecyclingItem? Make(int index)
    {
        var (row, column) = Math.DivRem(index, Columns);
        if (_factory!(this, index, row, column) is not { } item)
        {
            return null;
        }

        item.Index = index;
        item.SceneObject.From(Anchors.Top).Size(CellSize.X, CellSize.Y);
        // A centred pivot on a 100 by 100 cell lies (50, -50) from the top left corner.
        var pivotFromCorner = CellSize * (item.Transform.Pivot - Anchors.TopLeft);
        item.Transform.AnchoredPosition = GetCellPosition(row, column) + pivotFromCorner;
        return item;
    }
}
