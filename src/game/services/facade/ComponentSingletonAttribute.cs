/*
 * Holds a component singleton's creation settings as metadata on its class; it only returns its
 * constructor arguments and creates nothing itself.
 */
namespace Third;

/// <summary>Documents how a component singleton comes into being.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ComponentSingletonAttribute(
    EComponentSingletonType[] createTypes, bool destroyInstanceOnSceneLoad, string resourcesPath, bool allowSetInstance)
    : Attribute
{
    /// <summary>
    /// Wraps the one type in a single-element array, so readers handle both constructors alike.
    /// </summary>
    public ComponentSingletonAttribute(
        EComponentSingletonType type, bool destroyInstanceOnSceneLoad, string resourcesPath, bool allowSetInstance)
        : this([type], destroyInstanceOnSceneLoad, resourcesPath, allowSetInstance)
    {
    }

    /// <summary>
    /// Hands out the stored array itself, so a caller's change to it shows in later reads of this
    /// attribute object.
    /// </summary>
    public EComponentSingletonType[] SingletonCreateTypes => createTypes;

    public bool DestroyOnLoad => destroyInstanceOnSceneLoad;

    public string ResourcesLoadPath => resourcesPath;

    public bool AllowSetInstance => allowSetInstance;
}

/// <summary>Where a component singleton's instance comes from.</summary>
public enum EComponentSingletonType
{
    ExitsInScene = 0,
    LoadedFromResources = 1,
    CreateOnNewSceneObject = 2,
}
