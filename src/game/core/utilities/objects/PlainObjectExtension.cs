using System.Diagnostics.CodeAnalysis;

namespace VtGame;

/// <summary>Tests and conditions that read from left to right.</summary>
public static class PlainObjectExtension
{
    /// <summary>A plain reference test: a destroyed scene object is not null.</summary>
    public static bool IsNull<T>([NotNullWhen(false)] this T? selfObj) where T : class => selfObj is null;

    public static bool IsNotNull<T>([NotNullWhen(true)] this T? selfObj) where T : class => selfObj is not null;

    /// <summary>Whether both are the same object.</summary>
    public static bool Is(this object? selfObj, object? value) => ReferenceEquals(selfObj, value);

    public static bool Is<T>(this T selfObj, Func<T, bool> predicate) => predicate(selfObj);

    public static bool Do(this bool selfCondition, Action action)
    {
        if (selfCondition)
        {
            action();
        }

        return selfCondition;
    }

    public static bool Do(this bool selfCondition, Action<bool> action)
    {
        action(selfCondition);
        return selfCondition;
    }

    public static void DoIfNotNull<T>(this T? selfObj, Action<T> action) where T : class
    {
        if (selfObj is not null)
        {
            action(selfObj);
        }
    }
}
