namespace Vexa.Engine;

/// <summary>
/// Plays the first clip of its object's animator now and then to draw the player's eye, waiting twice as long before
/// each play, and rests after a few plays until the player touches the screen again.
/// </summary>
public sealed class Nudge : Component
{
    private float _wait;
    private float _waited;
    private int _playsLeft;

    /// <summary>The seconds before the first play, and after each touch.</summary>
    public float FirstWait { get; set; } = 4;

    /// <summary>How many plays a touch earns before the nudge rests.</summary>
    public int Plays { get; set; } = 5;

    protected override void OnEnable() => Restart();

    protected override void OnUpdate()
    {
        if (Input.WasPointerPressed)
        {
            Restart();
        }

        if (_playsLeft == 0)
        {
            return;
        }

        _waited += Time.Delta;
        if (_waited >= _wait)
        {
            SceneObject.Require<ClipAnimator>().Play();
            (_waited, _wait, _playsLeft) = (0, 2 * _wait, _playsLeft - 1);
        }
    }

    private void Restart() => (_wait, _waited, _playsLeft) = (FirstWait, 0, Plays);
}
