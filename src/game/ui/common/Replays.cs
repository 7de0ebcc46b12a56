namespace VtGame;

/// <summary>Something that plays for a while and can then be played again, by another object.</summary>
internal interface IReplay
{
    bool IsPlaying { get; }
}

/// <summary>
/// Plays that are kept once they have played, for the next object that plays one: as many are made as play at once,
/// rather than one for each object.
/// </summary>
internal sealed class Replays<T>(Func<T> make) where T : class, IReplay
{
    private readonly List<T> _kept = [];

    /// <summary>A play that has played out, or a new one when all of them play.</summary>
    public T Next()
    {
        foreach (var kept in _kept)
        {
            if (!kept.IsPlaying)
            {
                return kept;
            }
        }

        var made = make();
        _kept.Add(made);
        return made;
    }

    /// <summary>Makes plays until as many as <paramref name="count"/> are kept, each at rest until it is played.</summary>
    public void Prepare(int count)
    {
        while (_kept.Count < count)
        {
            _kept.Add(make());
        }
    }
}
