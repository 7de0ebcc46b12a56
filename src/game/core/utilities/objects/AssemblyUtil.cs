using System.Reflection;

namespace VtGame;

/// <summary>Finds the game's own types by name.</summary>
public class AssemblyUtil
{
    public static Assembly DefaultPlainAssembly => typeof(AssemblyUtil).Assembly;

    public static Type? GetDefaultAssemblyType(string typeName) => DefaultPlainAssembly.GetType(typeName);
}
