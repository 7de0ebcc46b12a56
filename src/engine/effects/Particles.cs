using System.Runtime.InteropServices;

namespace Vexa.Engine;

/// <summary>
/// Emits particles from anywhere in its object's rectangle and draws them all as one graphic. It asks for new frames
/// only while some are alive. Deactivating it removes them.
/// </summary>
public sealed partial class Particles : Graphic
{
    private const int MostParticles = 600;
    private const float GoldenSection = 0.618034f;

    /// <summary>Room for a burst or a flight's trail, so that a new list seldom has to grow while it plays.</summary>
    private const int FirstCapacity = 64;

    /// <summary>The list of an emitter that has none alive; nothing is ever added to it.</summary>
    private static readonly List<Particle> NoParticles = [];

    private List<Particle> _particles = NoParticles;
    private bool _isEmitting;
    private float _emittedFor;
    private float _due;
    private float _directionShare = Random.Shared.NextSingle();

    /// <summary>Unknown until the first update, because an emitter is often placed after it was started.</summary>
    private Vector2? _lastOrigin;

    public Particles() => RaycastTarget = false;

    public ParticleStyle Style { get; set; } = new();

    public bool PlaysOnEnable { get; set; } = true;

    public int Count => _particles.Count;

    private Vector2 Origin => Transform.Position.AsVector2();

    /// <summary>
    /// Readies room for <paramref name="emitters"/> that play together with up to <paramref name="particles"/> alive
    /// each, so that a screen's effects neither make nor grow lists while they play.
    /// </summary>
    public static void Prepare(int emitters, int particles) => SpareLists<Particle>.Stock(emitters, particles);

    /// <summary>Starts emitting from the beginning; particles that are alive fly on.</summary>
    public void Play()
    {
        _isEmitting = true;
        _emittedFor = 0;
        _due = 0;
        _lastOrigin = null;
    }

    /// <summary>Emits no more; particles that are alive fly on.</summary>
    public void Stop() => _isEmitting = false;

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        ReturnList();
    }

    // A burst or trail of a few hundred particles would otherwise grow a new list to that size every time it plays,
    // so an emitter that has gone quiet gives its list to the next one that plays.
    private static List<Particle> TakeList() => SpareLists<Particle>.Take(FirstCapacity);

    private void ReturnList()
    {
        if (_particles != NoParticles)
        {
            SpareLists<Particle>.Give(_particles);
            _particles = NoParticles;
        }
    }

    // Late, so that a trail starts from where the tweens have put the emitter in this frame.
    protected override void OnLateUpdate()
    {
        var hadAny = Count > 0;
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Advance(Time.Delta);
        }

        _particles.RemoveAll(static particle => particle.IsDead);
        if (_isEmitting)
        {
            Emit(Time.Delta);
        }
        else if (Count == 0)
        {
            ReturnList();
        }

        if (hadAny || Count > 0)
        {
            Redraw();
        }
    }

    private void Emit(float seconds)
    {
        var origin = Origin;
        var from = _lastOrigin ?? origin;
        var due = Style.Rate * seconds + (_lastOrigin is null ? Style.Burst : 0);
        if (Style.TrailSpacing > 0)
        {
            due += ToLocal(from).Length() / Style.TrailSpacing;
        }

        _due += due;
        var count = (int)Math.Min(_due, MostParticles - Count);
        _due %= 1;
        if (count > 0 && _particles == NoParticles)
        {
            _particles = TakeList();
        }

        // Grown once to what this step needs, rather than doubled again and again by the additions.
        _particles.EnsureCapacity(Count + count);

        for (var born = 1; born <= count; born++)
        {
            var share = new Vector2(Random.Shared.NextSingle(), Random.Shared.NextSingle());
            var position = Transform.Rect.Min + Transform.Rect.Size * share;
            var bornAt = Vector2.Lerp(from, origin, (float)born / count);
            _particles.Add(new Particle(Style, position, bornAt, NextDirection()));
        }

        _lastOrigin = origin;
        _emittedFor += seconds;
        _isEmitting = _emittedFor < Style.Duration && (Style.Rate > 0 || Style.TrailSpacing > 0);
    }

    /// <summary>Golden steps cover the range evenly, where random ones would leave a burst in clumps.</summary>
    private float NextDirection()
    {
        _directionShare = (_directionShare + GoldenSection) % 1;
        return float.Lerp(Style.Direction.Min, Style.Direction.Max, _directionShare);
    }

    private Vector2 ToLocal(Vector2 world) => Transform.ScreenToLocal(world, camera: null);
}
