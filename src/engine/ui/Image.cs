namespace Vexa.Engine;

public enum ImageType
{
    Simple,

    /// <summary>The sprite's border keeps its size while the middle stretches.</summary>
    Sliced,

    /// <summary>Shows <see cref="Image.FillAmount"/> of the sprite from the left.</summary>
    FilledHorizontal,

    /// <summary>Shows <see cref="Image.FillAmount"/> of the sprite clockwise from twelve o'clock.</summary>
    FilledRadial,
}

/// <summary>Shows a sprite, or without one a plain rectangle, in the graphic's colour.</summary>
public partial class Image : Graphic, ILayoutElement
{
    /// <summary>The sprite as last drawn turned, which spares filtering it anew while it only moves.</summary>
    private TurnedCopy? _turned;

    public Sprite? Sprite
    {
        get;
        set
        {
            if (SetLook(ref field, value))
            {
                LayoutPass.MarkDirty(Transform);
            }
        }
    }

    public ImageType Type { get; set => SetLook(ref field, value); }

    public float FillAmount { get; set => SetLook(ref field, Math.Clamp(value, 0, 1)); } = 1;

    /// <summary>Fits the sprite into the middle of the rectangle without distorting it.</summary>
    public bool PreserveAspect { get; set => SetLook(ref field, value); }

    /// <summary>How many of the sprite's pixels make one canvas unit.</summary>
    public float PixelsPerUnit { get; set => SetLook(ref field, value); } = 1;

    private Rect Area
    {
        get
        {
            var rect = Transform.Rect;
            if (!PreserveAspect || Sprite is null)
            {
                return rect;
            }

            var size = Sprite.Size * Math.Min(rect.Width / Sprite.Size.X, rect.Height / Sprite.Size.Y);
            return new Rect(rect.Center - size / 2, size);
        }
    }

    internal override Rect? Extent => Transform.Rect;

    /// <summary>Gives the rectangle the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            Transform.AnchorMax = Transform.AnchorMin;
            Transform.SizeDelta = Sprite.Size / PixelsPerUnit;
        }
    }

    public float PreferredSize(Axis axis) => Sprite is null ? -1 : Sprite.Size[(int)axis] / PixelsPerUnit;

    /// <summary>A border in canvas units, shrunk where its two sides do not fit into the rectangle.</summary>
    protected static Edges FitBorder(Edges border, Rect rect)
    {
        static float Share(float room, float wanted) => wanted > 0 && room < wanted ? room / wanted : 1;

        var x = Share(rect.Width, border.Left + border.Right);
        var y = Share(rect.Height, border.Bottom + border.Top);
        return new Edges(border.Left * x, border.Bottom * y, border.Right * x, border.Top * y);
    }

    protected Edges BorderInUnits(Sprite sprite) => new(
        sprite.Border.Left / PixelsPerUnit, sprite.Border.Bottom / PixelsPerUnit,
        sprite.Border.Right / PixelsPerUnit, sprite.Border.Top / PixelsPerUnit);

    protected override void OnDisable() => _turned?.Clear();

    protected override void OnDestroy()
    {
        DropMesh();
        TurnedCopy.GiveBack(ref _turned);
    }

    protected override void Draw(Painter painter)
    {
        if (TryDrawMesh(painter))
        {
            TurnedCopy.GiveBack(ref _turned);
            return;
        }

        if (Type == ImageType.Sliced && Sprite is not null)
        {
            TurnedCopy.GiveBack(ref _turned);
            DrawSliced(painter, Sprite);
            return;
        }

        var share = Type == ImageType.FilledHorizontal ? FillAmount : 1;
        var area = Area with { Width = Area.Width * share };
        if (Sprite is null)
        {
            painter.Canvas.DrawRect(Painter.ToSkia(area), painter.Fill(Color));
        }
        else
        {
            var source = new Rect(0, 0, Sprite.Size.X * share, Sprite.Size.Y);
            TurnedCopy.Draw(ref _turned, painter, Sprite.Texture, source, area, Color);
        }
    }

    private void DrawSliced(Painter painter, Sprite sprite)
    {
        var (rect, size, from) = (Transform.Rect, sprite.Size, sprite.Border);
        var to = FitBorder(BorderInUnits(sprite), rect);
        ReadOnlySpan<Vector2> source =
            [Vector2.Zero, new(from.Left, from.Bottom), size - new Vector2(from.Right, from.Top), size];
        ReadOnlySpan<Vector2> target =
            [rect.Min, rect.Min + new Vector2(to.Left, to.Bottom), rect.Max - new Vector2(to.Right, to.Top), rect.Max];
        for (var cell = 0; cell < 9; cell++)
        {
            painter.DrawTexture(sprite.Texture, Slice(source, cell), Slice(target, cell), Color);
        }

        static Rect Slice(ReadOnlySpan<Vector2> cuts, int cell)
        {
            var (row, column) = Math.DivRem(cell, 3);
            return Rect.Between(new(cuts[column].X, cuts[row].Y), new(cuts[column + 1].X, cuts[row + 1].Y));
        }
    }
}
