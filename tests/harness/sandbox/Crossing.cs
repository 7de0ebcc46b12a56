/*
 * Copies object graphs between load contexts by pairing each isolated type, field and method with
 * its twin through metadata tokens, which relies on both contexts loading the same build of an
 * assembly. Copy chooses how a value crosses and recurses through delegates, arrays and fields. A
 * sandbox call copies the lambda in, runs it, then has the same instance write captured variables
 * back, since that step needs the copies remembered on the way in. The result travels out through
 * a second instance.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace LanternVale.Tests;

/// <summary>
/// Carries values into another load context. A value of a type that both sides share crosses as it is; any other is
/// rebuilt field by field from the far side's twin of its type.
/// </summary>
internal sealed class Crossing(AssemblyLoadContext destination)
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The order of the cases matters. Arrays of reference types match object?[] by covariance and
    /// are copied even when their type is shared, as an element may be isolated; an int[] crosses
    /// as the same instance.
    /// </summary>
    public object? Copy(object? value) => value switch
    {
        null => null,
        Type type => TwinOf(type),
        Delegate code when !IsShared(code.Method.DeclaringType!) =>
            Delegate.CreateDelegate(TwinOf(code.GetType()), Copy(code.Target), TwinOf(code.Method)),
        _ when IsShared(value.GetType()) && value is not object?[] => value,
        _ when value.GetType().IsDefined(typeof(StaysOutsideAttribute)) => null,
        Enum => Enum.ToObject(TwinOf(value.GetType()), Convert.ToInt64(value)),
        Array array => CopyArray(array),
        _ => _copies.GetValueOrDefault(value) ?? CopyObject(value),
    };

    /// <summary>Makes assignments to captured variables visible to the code that declared them.</summary>
    public void ReturnCapturedValues()
    {
        foreach (var (closure, copy) in _copies.Where(pair => pair.Key.GetType().Name.Contains("DisplayClass")))
        {
            foreach (var (field, twin) in FieldsOf(closure.GetType()).Zip(FieldsOf(copy.GetType())))
            {
                // Object, delegate and Type fields are left alone, since they may hold something
                // belonging to the destination. A captured int that the code raised from 0 to 3 is
                // written back as 3.
                if (IsShared(field.FieldType) && field.FieldType != typeof(object)
                    && !field.FieldType.IsAssignableTo(typeof(Delegate))
                    && !field.FieldType.IsAssignableTo(typeof(Type)))
                {
                    field.SetValue(closure, twin.GetValue(copy));
                }
            }
        }
    }

    private static bool IsShared(Type type) => type.HasElementType
        ? IsShared(type.GetElementType()!)
        : !Sandbox.Isolates(type.Assembly) && type.GenericTypeArguments.All(IsShared);

    /// <summary>
    /// Ordering by token gives both sides the same sequence for Zip, and walking the base types
    /// reaches their private fields.
    /// </summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type is null
            ? []
            : type.GetFields(Declared).OrderBy(field => field.MetadataToken).Concat(FieldsOf(type.BaseType));

    private object CopyObject(object value)
    {
        if (value.GetType().GetProperty(nameof(Entity.DestroyToken)) is not null)
        {
            throw new InvalidOperationException($"{value} cannot leave its sandbox; return what you need of it.");
        }

        // Registered before its fields are filled, so a cycle finds the unfinished copy instead of
        // recursing forever, and two references to one object stay one. No constructor runs.
        var copy = _copies[value] = RuntimeHelpers.GetUninitializedObject(TwinOf(value.GetType()));
        foreach (var (field, twin) in FieldsOf(value.GetType()).Zip(FieldsOf(copy.GetType())))
        {
            twin.SetValue(copy, Copy(field.GetValue(value)));
        }

        return copy;
    }

    private Array CopyArray(Array array)
    {
        var copy = Array.CreateInstance(TwinOf(array.GetType().GetElementType()!), array.Length);
        for (var i = 0; i < array.Length; i++)
        {
            copy.SetValue(Copy(array.GetValue(i)), i);
        }

        return copy;
    }

    /// <summary>
    /// A List of an isolated type keeps the shared List definition and gets the twin as its
    /// argument.
    /// </summary>
    private Type TwinOf(Type type) => type switch
    {
        _ when IsShared(type) => type,
        { IsArray: true } => TwinOf(type.GetElementType()!).MakeArrayType(),
        { IsConstructedGenericType: true } =>
            TwinOf(type.GetGenericTypeDefinition()).MakeGenericType([.. type.GenericTypeArguments.Select(TwinOf)]),
        _ => destination.LoadFromAssemblyName(type.Assembly.GetName()).ManifestModule.ResolveType(type.MetadataToken),
    };

    private MethodInfo TwinOf(MethodInfo method)
    {
        // Static methods are included here, and the token tells overloads apart where a name could
        // not.
        var twin = TwinOf(method.DeclaringType!).GetMethods(Declared | BindingFlags.Static)
            .Single(candidate => candidate.MetadataToken == method.MetadataToken);
        return method.IsGenericMethod ? twin.MakeGenericMethod([.. method.GetGenericArguments().Select(TwinOf)]) : twin;
    }
}
