/*
 * Members are looked up on the object's run-time type at every call, with nothing cached, and a
 * null-conditional call turns a failed lookup into null. A null result can therefore also be the
 * member's own value, or come from a void method.
 */
using System.Reflection;

namespace VtGame;

/// <summary>Reaches public members and attributes by name. A member that does not exist gives null.</summary>
public static class ReflectionExtension
{
    /// <summary>
    /// Compared with the simple assembly name, without version or culture, so it must match that
    /// name exactly.
    /// </summary>
    private const string AuthoringAssemblyName = "LanternVale.ContentBuilder";

    public static Assembly GetAssemblyPlain() => AssemblyUtil.DefaultPlainAssembly;

    /// <summary>The authoring tools' assembly, which a running game has not loaded.</summary>
    public static Assembly? GetAssemblyPlainEditor() => AppDomain.CurrentDomain.GetAssemblies()
        .FirstOrDefault(loaded => loaded.GetName().Name == AuthoringAssemblyName);

    /// <summary>
    /// The lookup uses the name alone, so an overloaded method throws AmbiguousMatchException
    /// whatever arguments are given.
    /// </summary>
    public static object? InvokeByReflect(this object obj, string methodName, params object?[] args) =>
        obj.GetType().GetMethod(methodName)?.Invoke(obj, args);

    public static object? GetFieldByReflect(this object obj, string fieldName) =>
        obj.GetType().GetField(fieldName)?.GetValue(obj);

    /// <summary>
    /// The index stays empty for an ordinary property and carries the arguments of an indexer.
    /// </summary>
    public static object? GetPropertyByReflect(this object obj, string propertyName, params object?[] index) =>
        obj.GetType().GetProperty(propertyName)?.GetValue(obj, index);

    public static bool HasAttribute(this MemberInfo member, Type attributeType, bool inherit = false) =>
        Attribute.IsDefined(member, attributeType, inherit);

    public static T? GetFirstAttribute<T>(this MemberInfo member, bool inherit = false) where T : Attribute =>
        member.GetCustomAttributes<T>(inherit).FirstOrDefault();
}
