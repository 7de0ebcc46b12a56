using System.Diagnostics.CodeAnalysis;

namespace Vexa.Engine;

/// <summary>
/// Objects that one user gives back and the next one takes, as a level's texts go with it and the next level's come,
/// so that each does not grow its own anew. At most a number are kept. Main thread only.
/// </summary>
/// <param name="most">How many are kept at most; those given back beyond them are let go.</param>
internal sealed class Spares<T>(int most)
{
    private readonly Stack<T> _kept = new();

    public bool TryTake([MaybeNullWhen(false)] out T spare) => _kept.TryPop(out spare);

    public void Give(T spare)
    {
        if (_kept.Count < most)
        {
            _kept.Push(spare);
        }
    }
}
