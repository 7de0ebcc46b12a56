namespace Vexa;

/// <summary>An image that draws nothing and only takes taps.</summary>
public class EmptyImage : Image
{
    protected override void Draw(Painter painter)
    {
    }
}
