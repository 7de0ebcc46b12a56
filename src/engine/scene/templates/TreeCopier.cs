/*
 * Copies a subtree in two passes. CopyStructure first builds the dormant objects with their
 * placement and bare components, noting each original and its copy in _copies. Only then does
 * CopyFields fill the components, looking references up in that map, so a component may refer to
 * one that comes later in the tree.
 */
using System.Collections;
using System.Reflection;

namespace Vexa.Engine;

/// <summary>Makes a dormant copy of a subtree by the rules of <see cref="CopiedAttribute"/>.</summary>
internal sealed class TreeCopier
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, FieldInfo[]> CopiedFields = [];

    /// <summary>
    /// CopyStructure alone adds to it; the field pass must only read it, as Copy is walking it
    /// then.
    /// </summary>
    private readonly Dictionary<Entity, Entity> _copies = [];

    public static SceneObject Copy(SceneObject source)
    {
        ObjectDisposedException.ThrowIf(!source.IsAlive, source);
        var copier = new TreeCopier();
        var root = copier.CopyStructure(source, null);
        foreach (var (original, copy) in copier._copies)
        {
            // Objects and transforms are in the map only for references to find: CopyStructure has
            // set them up already.
            if (original is Component and not Transform)
            {
                copier.CopyFields(original, copy);
            }
        }

        return root;
    }

    private SceneObject CopyStructure(SceneObject source, Transform? parent)
    {
        var copy = SceneObject.Dormant(source.Name);
        copy.Layer = source.Layer;
        copy.SetActive(source.ActiveSelf);
        copy.Transform.CopyPlacementFrom(source.Transform);
        if (parent is not null)
        {
            copy.Transform.SetParent(parent);
        }

        _copies[source] = copy;
        _copies[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            _copies[component] = copy.AddComponent(component.GetType());
        }

        foreach (var child in source.Transform.Children)
        {
            CopyStructure(child.SceneObject, copy.Transform);
        }

        return copy;
    }

    private object CopyFields(object source, object target)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            field.SetValue(target, CopyValue(field.GetValue(source)));
        }

        return target;
    }

    /// <summary>
    /// A struct is passed on whole, so a reference inside it still leads to the original. A class
    /// derived from a list or map type matches neither case and is shared unless marked. Duplicates
    /// are not remembered: a list held by two fields becomes two lists.
    /// </summary>
    private object? CopyValue(object? value) => value switch
    {
        null or ValueType or string => value,
        Entity entity => _copies.GetValueOrDefault(entity, entity),
        Array array => CopyArray(array),
        IList list when IsA(list, typeof(List<>)) => CopyList(list),
        IDictionary map when IsA(map, typeof(Dictionary<,>)) => CopyMap(map),
        _ when value.GetType().IsDefined(typeof(CopiedAttribute)) => CopyFields(value, NewLike(value)),
        _ => value,
    };

    private Array CopyArray(Array source)
    {
        // The clone is all an int[] needs; only one-dimensional arrays of references have their
        // elements copied in turn.
        var copy = (Array)source.Clone();
        for (var i = 0; source is object?[] && i < source.Length; i++)
        {
            copy.SetValue(CopyValue(source.GetValue(i)), i);
        }

        return copy;
    }

    private IList CopyList(IList source)
    {
        var copy = (IList)NewLike(source);
        foreach (var item in source)
        {
            copy.Add(CopyValue(item));
        }

        return copy;
    }

    private IDictionary CopyMap(IDictionary source)
    {
        var copy = (IDictionary)NewLike(source);
        foreach (DictionaryEntry entry in source)
        {
            // Keys are copied too, so a map keyed by the subtree's components is keyed by their
            // copies.
            copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
        }

        return copy;
    }

    private static bool IsA(object value, Type generic) =>
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == generic;

    /// <summary>
    /// Needs a parameterless constructor, public or not, and throws without one.
    /// </summary>
    private static object NewLike(object value) => Activator.CreateInstance(value.GetType(), nonPublic: true)!;

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (!CopiedFields.TryGetValue(type, out var fields))
        {
            // Reflection leaves a base type's private fields out, so each level is asked for its
            // own.
            var inherited = type.BaseType is null ? [] : FieldsOf(type.BaseType);
            CopiedFields[type] = fields = [.. inherited, .. type.GetFields(Declared).Where(IsCopied)];
        }

        return fields;
    }

    /// <summary>
    /// Delegates are refused first, so marking one changes nothing. "&lt;Speed&gt;k__BackingField"
    /// yields "Speed" from the range 1..6, and the property needs a public setter. A public
    /// readonly field counts only when its type is a collection.
    /// </summary>
    private static bool IsCopied(FieldInfo field)
    {
        if (field.FieldType.IsSubclassOf(typeof(Delegate)))
        {
            return false;
        }

        if (field.IsDefined(typeof(CopiedAttribute)))
        {
            return true;
        }

        // The compiler names the field behind a property "<Property>k__BackingField".
        return field.Name.StartsWith('<')
            ? field.DeclaringType!.GetProperty(field.Name[1..field.Name.IndexOf('>')], Declared)?.SetMethod is
            { IsPublic: true }
            : field.IsPublic && (!field.IsInitOnly || field.FieldType.IsAssignableTo(typeof(ICollection)));
    }
}
