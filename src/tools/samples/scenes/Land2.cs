/*
 * Colours a group of meshes by height through one shared material. OnStart puts the material on
 * the parts and tells it their lowest and highest point; OnUpdate then passes on changes of
 * heightThreshold.
 */
namespace VtGame;

/// <summary>Gives the meshes below an object one material that knows their height and a threshold in it.</summary>
public sealed class Land2 : Component
{
    public int heightThreshold;
    public SceneObject? targetLand;
    public Texture? mainTex;

    private List<MeshRenderer> _renderers = [];
    private Material? _material;
    private int _currentHeightThreshold;

    public void SetTargetLand(SceneObject target) => targetLand = target;

    protected override void OnStart()
    {
        // The target is read only here, so SetTargetLand has to be called before the component
        // starts.
        var root = targetLand ?? SceneObject;
        _renderers = root.GetComponentsInChildren<MeshRenderer>();
        _material = new Material("Custom/MobileDiffuse_HeightBased").Set(Material.TextureProperty, mainTex);
        var parts = _renderers.FindAll(mesh => mesh.SceneObject != root);
        parts.ForEach(mesh => mesh.Materials = [_material]);

        // Aggregate throws on an empty sequence, so without parts an empty rectangle at the root
        // stands in. Parts from -1 to 2 and from 1 to 5 give -1 to 5.
        var bounds = parts.Select(mesh => mesh.Bounds)
            .DefaultIfEmpty(new Rect(root.Transform.Position.AsVector2(), Vector2.Zero))
            .Aggregate((all, next) => all.Enclosing(next));
        LogKit.I($"名称：{root.Name}整体高度: {bounds.Height}, Y轴最低点: {bounds.Y}, Y轴最高点: {bounds.Top}");
        _material.Set("_YMax", bounds.Top).Set("_YMin", bounds.Y);
    }

    protected override void OnUpdate()
    {
        if (heightThreshold != _currentHeightThreshold && _renderers.Count > 0)
        {
            _currentHeightThreshold = heightThreshold;
            _material?.Set("_HeightThreshold", (float)heightThreshold);
        }
    }
}
