namespace VtGame;

/// <summary>What the rules need to know of a piece's object on the level screen.</summary>
public interface ILevelPiece
{
    /// <summary>True from the tap that finds the piece, so also while it is still flying to the strip.</summary>
    bool IsCollected { get; }

    /// <summary>The size of the piece's image.</summary>
    Vector2 BodySize { get; }

    PatchData GetPatchData();
}
