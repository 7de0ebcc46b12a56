/*
 * Builds two scenes and two prefabs in code, each returned by a static method whose Template
 * attribute carries the path it answers for. Battle puts a camera, a meadow and a hill under one
 * scene node, while Enemy and Player are single meshes with a collider. The Mesh helper gives each
 * mesh a material and a sorting order: -2 for the meadow, 0 for the hill, 1 for an enemy and 2 for
 * the player.
 */
namespace VtGame;

/// <summary>The scenes and templates of the scene tests: a field of boxes, one of which follows the touch.</summary>
public static class SampleScenes
{
    public const string EmptyPath = "Assets/VtGame/Bundles/Scene/Empty";
    public const string BattlePath = "Assets/VtGame/Bundles/Scene/Battle";
    public const string EnemyPath = "Assets/VtGame/Bundles/Prefab/Enemy.prefab";
    public const string PlayerPath = "Assets/VtGame/Bundles/Prefab/Player.prefab";
    public const string EmptyTag = "empty";
    public const string BattleTag = "battle";
    public const uint Priority = 100;

    [Template(EmptyPath)]
    public static SceneObject Empty() => Node("scene");

    [Template(BattlePath)]
    public static SceneObject Battle()
    {
        // Held in a local because it is used twice: as a child of the scene and as the target that
        // its own Land2 receives.
        var hill = Node("Hill", Mesh("foot", Theme.PaperEdge).Scaled(2), Mesh("top", Theme.PaperEdge).At(0, 1.5f));
        return Node("scene",
            Node("Camera").At(0, 1).With<Camera>(camera => (camera.IsMain, camera.OrthographicSize) = (true, 7)),
            Node("Land", Mesh("meadow", Theme.Leaf.Lip, order: -2).Scaled(16)).With<Land>(),
            hill.At(-2, -4.5f).With<Land2>(land => land.SetTargetLand(hill)));
    }

    [Template(EnemyPath)]
    public static SceneObject Enemy() => Mesh("enemy", EnemyTrigger.Calm, order: 1).Scaled(0.5f)
        .With<Collider>(collider => collider.IsTrigger = true)
        .With<EnemyTrigger>();

    [Template(PlayerPath)]
    public static SceneObject Player() =>
        Mesh("player", Theme.Amber.Main, order: 2).Scaled(0.6f).With<Collider>().With<PlayerController>();

    private static SceneObject Mesh(string name, Color color, int order = 0) => Node(name).With<MeshRenderer>(mesh =>
    {
        mesh.SharedMaterials = [new Material("Standard", "color 1").Set(Material.ColorProperty, color)];
        mesh.SortingOrder = order;
    });
}
