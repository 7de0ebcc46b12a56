namespace Vexa.Engine;

/// <summary>Whether a scene replaces the objects in play or joins them.</summary>
public enum SceneLoadMode
{
    Single,
    Additive,
}
