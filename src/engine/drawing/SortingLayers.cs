namespace Vexa.Engine;

/// <summary>The named layers of the picture, from back to front.</summary>
public static class SortingLayers
{
    /// <summary>The layer behind all others, which an unknown name also stands for.</summary>
    public const string Default = "Default";

    private static string[] _names = [];

    public static void Define(params IEnumerable<string> backToFront)
    {
        _names = [.. backToFront];
        DrawOrder.Invalidate();
    }

    internal static int IndexOf(string name) => Array.IndexOf(_names, name);
}
