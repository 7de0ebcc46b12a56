namespace Vexa.Engine;

/// <summary>A set of the 32 object layers, one bit each. Layers classify objects but do not order them.</summary>
public readonly record struct LayerMask(int Value)
{
    private static readonly string[] Names = ["Default", "UI"];

    /// <summary>The number of a named layer, or -1.</summary>
    public static int LayerOf(string name) => Array.IndexOf(Names, name);
}
