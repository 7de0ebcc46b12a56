namespace Vexa;

public enum AdaptType
{
    Up,
    Down,
    All,
}

/// <summary>Marks a stretched rectangle whose top, bottom or both follow the safe area.</summary>
public sealed class AdaptComp : Component
{
    public AdaptType type;

    public void Adapt(float top, float bottom)
    {
        if (type != AdaptType.Down)
        {
            Transform.OffsetMax = new Vector2(0, -top);
        }

        if (type != AdaptType.Up)
        {
            Transform.OffsetMin = new Vector2(0, bottom);
        }
    }
}
