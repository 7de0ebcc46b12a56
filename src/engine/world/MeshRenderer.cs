namespace Vexa.Engine;

/// <summary>A box of one world unit a side, drawn flat in its first material and the ambient light.</summary>
public sealed class MeshRenderer : Renderer
{
    private bool _ownsMaterials;

    public static Color AmbientLight
    {
        get;
        set
        {
            field = value;
            Picture.Invalidate();
        }
    } = Color.White;

    /// <summary>The materials as the template gave them, which its copies have in common.</summary>
    public Material[] SharedMaterials { get; set => SetDrawn(ref field, value); } = [];

    /// <summary>Materials that can be changed without touching any other object. The first read copies them.</summary>
    public Material[] Materials
    {
        get => _ownsMaterials
            ? SharedMaterials
            : Materials = Array.ConvertAll(SharedMaterials, material => material.CreateInstance());
        set => (SharedMaterials, _ownsMaterials) = (value, true);
    }

    protected override Rect LocalBounds => new(-0.5f, -0.5f, 1, 1);

    protected override void Draw(Painter painter)
    {
        var material = SharedMaterials.FirstOrDefault();
        var color = (material?.Get(Material.ColorProperty, Color.White) ?? Color.White) * AmbientLight;
        if (material?.Get<Texture>(Material.TextureProperty) is { } texture)
        {
            painter.DrawTexture(texture, LocalBounds, color);
        }
        else
        {
            painter.Canvas.DrawRect(Painter.ToSkia(LocalBounds), painter.Fill(color));
        }
    }
}
