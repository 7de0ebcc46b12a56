namespace Vexa.Engine;

/// <summary>An orthographic view along z, centred on its object and covering the whole screen.</summary>
public sealed class Camera : Component, IAffectsDrawOrder
{
    private static readonly List<Camera> Running = [];

    /// <summary>Draws what lies on no canvas: the newest main camera, or else the oldest of all.</summary>
    public static Camera? Main => Running.FindLast(static camera => camera.IsMain) ?? Running.FirstOrDefault();

    public bool IsMain { get; set; }

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set => SetDrawn(ref field, value); } = 5;

    public float Aspect => Screen.Width / Screen.Height;

    public float PixelsPerUnit => Screen.Height / (2 * OrthographicSize);

    /// <summary>World x and y to pixels from the screen's bottom left.</summary>
    public Matrix3x2 Projection =>
        Matrix3x2.CreateTranslation(-Transform.Position.AsVector2())
        * Matrix3x2.CreateScale(PixelsPerUnit)
        * Matrix3x2.CreateTranslation(Screen.Size / 2);

    public Vector2 WorldToScreen(Vector3 world) => Vector2.Transform(world.AsVector2(), Projection);

    /// <summary>A world point as a share of the screen: (0, 0) is bottom left and (1, 1) top right.</summary>
    public Vector2 WorldToViewport(Vector3 world) => WorldToScreen(world) / Screen.Size;

    /// <summary>The world point under a screen point, <paramref name="distance"/> in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float distance = 0) =>
        Transform.Position + new Vector3((screen - Screen.Size / 2) / PixelsPerUnit, distance);

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
