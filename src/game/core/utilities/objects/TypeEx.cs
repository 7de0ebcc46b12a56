namespace VtGame;

/// <summary><c>default</c> for a type that is known only at run time.</summary>
public static class TypeEx
{
    public static object? DefaultForType(this Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
