/*
 * OnStart finds the sprite and camera and sets the pixel ratio before the first Align, which every
 * update then repeats, so that the sprite keeps its place as the camera moves.
 */
namespace Vexa;

/// <summary>Holds a world sprite's top edge a fixed number of design pixels below the top of the screen.</summary>
public sealed class AlignToTop : Component
{
    public float distanceFromTop = 100;

    private SpriteRenderer? _spriteRenderer;
    private Camera? _mainCamera;
    private float _ratio;

    public void Align()
    {
        if (_spriteRenderer is null || _mainCamera is null)
        {
            return;
        }

        // On a screen 540 wide the ratio is 0.5, so a distance of 100 becomes 50 pixels.
        var top = _mainCamera.ScreenToWorld(new Vector2(0, Screen.Height - distanceFromTop * _ratio)).Y;
        // Taking off half the height puts the top edge there, given a sprite centred on its
        // position.
        Transform.Position = Transform.Position with { Y = top - _spriteRenderer.Bounds.Height / 2 };
    }

    protected override void OnStart()
    {
        (_spriteRenderer, _mainCamera) = (GetComponent<SpriteRenderer>(), Camera.Main);
        if (_spriteRenderer is null || _mainCamera is null)
        {
            Log.Error("SpriteRenderer or Camera not found!");
        }

        _ratio = Screen.Width / ReferenceResolution.DesignWidth;
        Align();
    }

    protected override void OnUpdate() => Align();
}
