/*
 * Builds the piece's object tree once and hands PatchItem direct references to its body, hit area,
 * glow and trail, the last two starting hidden.
 */
namespace VtGame;

/// <summary>The pooled object that shows one layer of a level picture.</summary>
public sealed class PatchTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Game/PatchTemplate.prefab";

    [Template(Path)]
    public static SceneObject Build()
    {
        var trail = Emitter("trail", ParticleStyles.Trail).Hidden();
        var glow = Art("glow", "glow").Size(340).Tinted(Theme.Amber.Light).Hidden();
        // Named by PatchItem's own constant, and made a child of the body so that it moves with
        // it.
        var ray = HitArea(PatchItem.RayName);
        var body = Node("body", ray).Size(100).With<Image>();
        return Node("PatchTemplate", trail, glow, body).With<BezierFlyToTarget>().With<PatchItem>(piece =>
        {
            (piece.body, piece.ray) = (body.Require<Image>(), ray.Require<Image>());
            (piece.glow, piece.trail) = (glow, trail);
        });
    }
}
