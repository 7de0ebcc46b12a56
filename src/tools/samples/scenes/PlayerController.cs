namespace VtGame;

/// <summary>
/// Moves its object diagonally while the screen is touched: towards the touched side, and up for the lower half.
/// </summary>
public sealed class PlayerController : Component
{
    /// <summary>World units a frame.</summary>
    public float Speed = 0.02f;

    protected override void OnWake() => Speed = 0.1f;

    protected override void OnUpdate()
    {
        if (Input.TouchCount > 0)
        {
            var (touch, middle) = (Input.GetTouch(0).Position, Vector2.Truncate(Screen.Size / 2));
            Transform.Position += Speed * new Vector3(touch.X < middle.X ? -1 : 1, touch.Y < middle.Y ? 1 : -1, 0);
        }
    }
}
