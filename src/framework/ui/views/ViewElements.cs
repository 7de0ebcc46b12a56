using System.Reflection;

namespace Vexa;

/// <summary>A view's descendants by name. Templates can thus be rearranged without touching the view.</summary>
internal sealed class ViewElements(UIBase view)
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly ILookup<string, Transform> _byName =
        view.GetComponentsInChildren<Transform>(includeInactive: true).ToLookup(child => child.Name);

    /// <summary>The one object of that name, or its component of the type.</summary>
    public object Get(string name, Type type)
    {
        var matches = _byName[name].ToList();
        if (matches is not [var only])
        {
            throw new InvalidOperationException($"'{view.Name}' has {matches.Count} children named '{name}'.");
        }

        return type == typeof(SceneObject)
            ? only.SceneObject
            : only.SceneObject.GetComponent(type)
                ?? throw new InvalidOperationException($"'{only.Path}' has no {type.Name}.");
    }

    /// <summary>Fills every field that carries a <see cref="BoundAttribute"/>, inherited ones included.</summary>
    public void FillBoundFields()
    {
        for (var type = view.GetType(); type != typeof(UIBase); type = type.BaseType!)
        {
            foreach (var field in type.GetFields(OwnFields))
            {
                if (field.GetCustomAttribute<BoundAttribute>() is { } bound)
                {
                    field.SetValue(view, Get(bound.Name ?? field.Name, field.FieldType));
                }
            }
        }
    }
}
