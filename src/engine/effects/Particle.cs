namespace Vexa.Engine;

/// <summary>One living particle.</summary>
/// <param name="style">What its properties are drawn from.</param>
/// <param name="position">Where it is born, measured from the emitter.</param>
/// <param name="origin">The emitter's world position at that moment.</param>
/// <param name="direction">Where it sets off to, in degrees.</param>
internal struct Particle(ParticleStyle style, Vector2 position, Vector2 origin, float direction)
{
    private readonly float _lifetime = style.Lifetime.Pick();
    private readonly float _size = style.Size.Pick();
    private readonly float _spin = style.Spin.Pick();
    private readonly Color _color = OneOf(style.Colors);
    private Vector2 _velocity = Heading(direction) * style.Speed.Pick();
    private float _age;

    public Vector2 Origin { get; } = origin;

    public Vector2 Position { get; private set; } = position;

    public float Angle { get; private set; } = style.Angle.Pick();

    /// <summary>How far a ribbon has flipped over, in radians.</summary>
    public float Flip { get; private set; } = Random.Shared.NextSingle() * MathF.Tau;

    public Sprite? Sprite { get; } = style.Sprites.Count > 0 ? OneOf(style.Sprites) : null;

    public readonly bool IsDead => _age >= _lifetime;

    public readonly float Size => _size * float.Lerp(1, style.EndScale, Progress);

    public readonly Color Color =>
        _color.WithAlpha(_color.A * Ramp(Progress, style.FadeIn) * Ramp(1 - Progress, style.FadeOut));

    private readonly float Progress => _age / _lifetime;

    public void Advance(float seconds)
    {
        const float FlipsPerSecond = 1.4f;
        _age += seconds;
        _velocity = (_velocity - Vector2.UnitY * style.Gravity * seconds) * MathF.Exp(-style.Drag * seconds);
        Position += _velocity * seconds;
        Angle += _spin * seconds;
        Flip += FlipsPerSecond * MathF.Tau * seconds;
    }

    private static float Ramp(float share, float length) => share < length ? share / length : 1;

    private static Vector2 Heading(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    private static T OneOf<T>(IReadOnlyList<T> choices) => choices[Random.Shared.Next(choices.Count)];
}
