namespace RudederOdu.Common;

/// <summary>Small operations that the feature modules share.</summary>
public static class CommonUtils
{
    /// <summary>Draws all particles under an object, hidden ones too, on a sorting layer and at an order.</summary>
    public static void SetEffectParticleSystemRenderLayer(SceneObject effectObj, string layerName, int sortOrder)
    {
        foreach (var particles in effectObj.GetComponentsInChildren<Particles>(includeInactive: true))
        {
            particles.SceneObject.With<Canvas>(canvas =>
                (canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder) = (true, layerName, sortOrder));
        }
    }

    public static void DelayDo(int milliseconds, Action? action, CancellationToken token = default) =>
        Utility.Timer.SetTimeout(milliseconds, action, token);
}
