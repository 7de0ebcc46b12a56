namespace VtGame;

/// <summary>Weighted draws, and the calling of engine callbacks that may be missing.</summary>
public static class EngineActionExtension
{
    // The engine's callbacks are plain actions. As extensions these would be ambiguous with DelegateExtension's.
    public static bool InvokeGracefully(Action? callback) => callback.InvokeGracefully();

    public static bool InvokeGracefully<T>(Action<T>? callback, T t) => callback.InvokeGracefully(t);

    public static bool InvokeGracefully<T, K>(Action<T, K>? callback, T t, K k) => callback.InvokeGracefully(t, k);

    public static T GetRandomItem<T>(this List<T> list) => list.Random();

    /// <summary>An index, drawn with a chance in proportion to its weight; -1 when nothing can be drawn.</summary>
    public static int GetRandomWithPower(this List<int> powers)
    {
        var draw = Random.Shared.NextInt64(Math.Max(0, powers.Sum(power => (long)power)));
        for (var i = 0; i < powers.Count; i++)
        {
            draw -= powers[i];
            if (draw < 0)
            {
                return i;
            }
        }

        LogKit.E("权值范围计算错误！");
        return -1;
    }

    /// <summary>A key, drawn by its weight; the type's default when nothing can be drawn.</summary>
    public static T? GetRandomWithPower<T>(this Dictionary<T, int> powers) where T : notnull =>
        powers.Keys.ElementAtOrDefault(powers.Values.ToList().GetRandomWithPower());
}
