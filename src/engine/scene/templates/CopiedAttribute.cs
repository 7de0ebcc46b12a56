namespace Vexa.Engine;

/// <summary>
/// Widens what <see cref="SceneObject.Instantiate"/> takes along. A copy keeps what a template can set: a component's
/// public fields and its automatic or <c>field</c>-backed properties with a public setter, but never delegates.
/// References into the copied subtree are re-pointed, lists and maps are duplicated, and other objects are shared.
/// </summary>
/// <remarks>
/// On a private field, the field is copied too. On a plain class, its instances are duplicated by the same rules
/// rather than shared.
/// </remarks>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public sealed class CopiedAttribute : Attribute;
