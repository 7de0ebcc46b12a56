/*
 * Each overload invokes its delegate on the caller's thread and lets the callback's exceptions
 * through; a missing delegate is skipped.
 */
namespace VtGame;

/// <summary>Calls a callback that may be missing. Those without a result report whether there was one.</summary>
public static class DelegateExtension
{
    public static T? InvokeGracefully<T>(this Func<T>? function) => function is null ? default : function();

    public static bool InvokeGracefully(this Action? action)
    {
        action?.Invoke();
        return action is not null;
    }

    public static bool InvokeGracefully<T>(this Action<T>? action, T t)
    {
        action?.Invoke(t);
        return action is not null;
    }

    public static bool InvokeGracefully<T, K>(this Action<T, K>? action, T t, K k)
    {
        action?.Invoke(t, k);
        return action is not null;
    }

    /// <summary>
    /// Takes delegates that fit no typed overload. DynamicInvoke matches the arguments at run time
    /// and wraps an exception from the callback in a TargetInvocationException.
    /// </summary>
    public static bool InvokeGracefully(this Delegate? callback, params object?[] args)
    {
        callback?.DynamicInvoke(args);
        return callback is not null;
    }
}
