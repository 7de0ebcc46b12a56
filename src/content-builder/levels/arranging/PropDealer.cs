namespace LanternVale.ContentBuilder;

/// <summary>Chooses props for variety, and holds some back to a single copy so that they can become pieces.</summary>
internal sealed class PropDealer(Random random)
{
    private const float ShareKeptSingle = 0.6f;

    private readonly Dictionary<Look, int> _copies = [];
    private readonly HashSet<Look> _keptSingle = [];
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
        if (_copies.TryAdd(look, 0) && random.Chance(ShareKeptSingle))
        {
            _keptSingle.Add(look);
        }

        _copies[look]++;
    }

    /// <summary>Takes back a prop for which there was no room.</summary>
    public void Return(Look look) => _copies[look]--;

    // Two alike side by side look careless; far apart they are decoys.
    private float Reluctance(Look look, Surface surface) =>
        _copies.GetValueOrDefault(look) * (_keptSingle.Contains(look) ? 4 : 1)
        + (_dealtTo.Contains((surface, look)) ? 3 : 0);
}
