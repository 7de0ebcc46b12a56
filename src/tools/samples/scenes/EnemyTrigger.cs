namespace VtGame;

/// <summary>Turns its mesh red when something enters its trigger, and blue when that leaves.</summary>
public sealed class EnemyTrigger : Component, ITriggerHandler
{
    public static readonly Color Alarmed = new(1, 0, 0);
    public static readonly Color Calm = new(0, 0, 1);

    private Material _mat = null!;

    public void OnTriggerEnter(Collider other) => _mat.Set(Material.ColorProperty, Alarmed);

    public void OnTriggerExit(Collider other) => _mat.Set(Material.ColorProperty, Calm);

    protected override void OnWake() => _mat = SceneObject.Require<MeshRenderer>().Materials[0];
}
