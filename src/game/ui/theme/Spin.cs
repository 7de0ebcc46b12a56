namespace VtGame;

/// <summary>Turns its object steadily for as long as it is shown.</summary>
public sealed class Spin : Component
{
    /// <summary>Negative is clockwise.</summary>
    public float DegreesPerSecond { get; set; } = -360;

    protected override void OnUpdate() =>
        Transform.LocalRotation = new Vector3(0, 0, (Transform.LocalRotation.Z + DegreesPerSecond * Time.Delta) % 360);
}
