using System.Reflection;
using System.Runtime.Loader;

namespace LanternVale.Tests;

/// <summary>
/// A private copy of the engine, the game and these tests, with statics of its own. Code is sent in as a lambda:
/// what it captures and what it returns is copied across by <see cref="Crossing"/>.
/// </summary>
public sealed class Sandbox() : AssemblyLoadContext(nameof(Sandbox))
{
    private static readonly string[] Isolated =
        ["Vexa.Engine", "Vexa", "LanternVale.Providers", "LanternVale.Game", "LanternVale", "LanternVale.Tests"];

    public static bool Isolates(Assembly assembly) => Isolated.Contains(assembly.GetName().Name);

    /// <summary>Runs the sandbox's own copy of <paramref name="code"/> and hands back a copy of its result.</summary>
    public T Call<T>(Func<T> code)
    {
        var inwards = new Crossing(this);
        var result = ((Delegate)inwards.Copy(code)!).InvokeUnwrapped();
        inwards.ReturnCapturedValues();
        return (T)new Crossing(Default).Copy(result)!;
    }

    public void Call(Action code) => Call(() =>
    {
        code();
        return true;
    });

    protected override Assembly? Load(AssemblyName name) => Isolated.Contains(name.Name)
        ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
        : null;
}

/// <summary>Marks a type whose instances stay where they are: a lambda that captures one finds null instead.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class StaysOutsideAttribute : Attribute;

/// <summary>Calls a delegate so that what it throws arrives as it was thrown.</summary>
internal static class DelegateExtensions
{
    public static object? InvokeUnwrapped(this Delegate code) =>
        code.Method.Invoke(code.Target, BindingFlags.DoNotWrapExceptions, null, null, null);
}
