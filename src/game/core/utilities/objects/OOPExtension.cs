namespace VtGame;

/// <summary>Asks whether a class or struct implements an interface; an interface itself implements none.</summary>
public static class OOPExtension
{
    public static bool ImplementsInterface<T>(this Type type) =>
        !type.IsInterface && type.GetInterfaces().Contains(typeof(T));

    public static bool ImplementsInterface<T>(this object obj) => obj.GetType().ImplementsInterface<T>();
}
