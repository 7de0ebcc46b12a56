using System.Reflection;

namespace LanternVale.Tests;

/// <summary>Makes test doubles out of real providers, by stepping into some of their calls.</summary>
public static class Doubles
{
    /// <summary>Logs "call: Interface.Member" before each call.</summary>
    public static T Logged<T>(this T provider) where T : class => Around(provider, (member, _, proceed) =>
    {
        Log.Info($"call: {typeof(T).Name}.{member}");
        return proceed();
    });

    /// <summary>Answers the calls of one member in the provider's place.</summary>
    public static T Answering<T>(this T provider, string name, Func<object?> answer) where T : class =>
        Around(provider, (member, _, proceed) => member == name ? answer() : proceed());

    public static T Broken<T>(this T provider) where T : class =>
        Around(provider, (member, _, _) => throw new IOException($"{member} is broken."));

    /// <summary>Hands each call's member and arguments to a handler, which may let the call proceed.</summary>
    public static T Around<T>(this T provider, Func<string, object?[], Func<object?>, object?> handle) where T : class
    {
        var proxy = DispatchProxy.Create<T, Proxy>();
        (proxy as Proxy)!.Handle = (method, arguments) => handle(
            method.Name,
            arguments ?? [],
            () => method.Invoke(provider, BindingFlags.DoNotWrapExceptions, null, arguments, null));
        return proxy;
    }

    public class Proxy : DispatchProxy
    {
        public Func<MethodInfo, object?[]?, object?> Handle { get; set; } = null!;

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => Handle(targetMethod!, args);
    }
}
