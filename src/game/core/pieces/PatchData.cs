namespace VtGame;

/// <summary>One layer of a level's picture. Entries are told apart by identity, and sort back to front.</summary>
public sealed class PatchData : IComparable<PatchData>
{
    public const string NormalTag = "normal";
    public const string PatchTag = "patch";
    public const string BaseTag = "base";
    public const string Hide2DisplayTag = "hd";
    public const string Display2HideTag = "dh";

    public string name = "";

    /// <summary>The layer's middle, in pixels from the design picture's lower left corner.</summary>
    public float[] pos = [];

    public string tag = "";
    public int layer;

    /// <summary>Always drawn, and not to be found.</summary>
    public bool IsNormal() => tag == NormalTag;

    /// <summary>A piece to find.</summary>
    public bool IsPatch() => tag == PatchTag;

    public bool IsBase() => tag == BaseTag;

    /// <summary>Hidden until its piece is found.</summary>
    public bool IsHide2Display() => tag == Hide2DisplayTag;

    /// <summary>Shown until its piece is found.</summary>
    public bool IsDisplay2Hide() => tag == Display2HideTag;

    /// <summary>Whether an entry that was read from a file has what it takes to be drawn.</summary>
    public bool IsWellFormed() => !string.IsNullOrEmpty(name) && pos is [_, _];

    public int CompareTo(PatchData? other) => other is null ? 1 : layer.CompareTo(other.layer);
}
