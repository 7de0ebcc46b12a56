namespace Vexa.Engine;

/// <summary>Lets the graphics of the canvas on its object take pointers. Each nested canvas needs its own.</summary>
public sealed class GraphicRaycaster : Component
{
    /// <summary>The topmost raycast target under a screen point.</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        var order = DrawOrder.BackToFront;
        for (var i = order.Length - 1; i >= 0; i--)
        {
            if (order[i].Visual is Graphic graphic && IsHit(graphic, screenPoint))
            {
                return graphic;
            }
        }

        return null;
    }

    /// <summary>Every raycast target under a screen point, topmost first, in a list that the caller keeps.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<Graphic> hits)
    {
        hits.Clear();
        var order = DrawOrder.BackToFront;
        for (var i = order.Length - 1; i >= 0; i--)
        {
            if (order[i].Visual is Graphic graphic && IsHit(graphic, screenPoint))
            {
                hits.Add(graphic);
            }
        }
    }

    private static bool IsHit(Graphic graphic, Vector2 screenPoint)
    {
        var (camera, canvas, clip, group) = graphic.Context;
        return graphic.RaycastTarget
            && graphic.Transform.TryScreenToLocal(screenPoint, camera, out var local)
            && graphic.Covers(local)
            && canvas?.SceneObject.GetRunning<GraphicRaycaster>() is not null
            && group?.TakesPointers != false
            && clip?.LetsThrough(screenPoint, camera) != false;
    }
}
