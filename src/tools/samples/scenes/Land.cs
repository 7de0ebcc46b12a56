namespace VtGame;

/// <summary>Tells the growing material of each child mesh how tall that mesh is, and that it is fully grown.</summary>
public sealed class Land : Component
{
    private const string GrowingMaterial = "color 1 (Instance)";

    public SceneObject? land;
    public SceneObject? home;
    public SceneObject? mushroom;
    public SceneObject? tree;

    protected override void OnStart()
    {
        var meshes = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        foreach (var mesh in meshes.Where(mesh => mesh.Transform.Parent == Transform))
        {
            foreach (var material in mesh.Materials.Where(material => material.Name == GrowingMaterial))
            {
                LogKit.I($"名称：{mesh.Name}整体高度: {mesh.Bounds.Height}");
                material.Set("_jin_du", 1f).Set("_gaodu", mesh.Bounds.Height);
            }
        }
    }
}
