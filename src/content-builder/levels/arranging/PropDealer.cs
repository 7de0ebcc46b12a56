namespace LanternVale.ContentBuilder;

/// <summary>
/// Chooses props for variety, and holds some kinds back to a single prop so that it can become a piece.
/// </summary>
/// <param name="random">Makes the choices.</param>
/// <param name="isHard">Keeps more kinds single, which gives a hard level more props to choose tucked pieces from.</param>
internal sealed class PropDealer(Random random, bool isHard)
{
    private const float ShareKeptSingle = 0.6f;
    private const float HardShareKeptSingle = 0.85f;

    private readonly Dictionary<string, int> _copies = [];
    private readonly HashSet<string> _keptSingle = [];
    private readonly HashSet<(Surface, Look)> _dealtTo = [];

    public PropChoice Deal(Surface surface)
    {
        var choice = surface.Choices.MinBy(next => Reluctance(next.Look, surface) + random.Between(0, 1.3f))!;
        _dealtTo.Add((surface, choice.Look));
        Count(choice.Look);
        return choice;
    }

    public void Count(Look look)
    {
        if (_copies.TryAdd(look.Kind, 0) && random.Chance(isHard ? HardShareKeptSingle : ShareKeptSingle))
        {
            _keptSingle.Add(look.Kind);
        }

        _copies[look.Kind]++;
    }

    /// <summary>Takes back a prop for which there was no room.</summary>
    public void Return(Look look) => _copies[look.Kind]--;

    // Two alike side by side look careless; far apart they are decoys.
    private float Reluctance(Look look, Surface surface) =>
        _copies.GetValueOrDefault(look.Kind) * (_keptSingle.Contains(look.Kind) ? 4 : 1)
        + (_dealtTo.Contains((surface, look)) ? 3 : 0);
}
