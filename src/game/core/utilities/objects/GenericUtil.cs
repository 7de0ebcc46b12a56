namespace VtGame;

/// <summary>Facts about a type argument.</summary>
public static class GenericUtil
{
    public static string GetTypeName<T>() => typeof(T).ToString();
}
