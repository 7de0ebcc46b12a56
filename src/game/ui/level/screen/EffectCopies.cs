namespace VtGame;

/// <summary>
/// The copies of the level screen's short effects, hidden when they end and shown again the next time: every find
/// would otherwise build a burst's objects, particles and clips, and every combo its label, anew.
/// </summary>
internal sealed class EffectCopies
{
    private readonly Dictionary<Transform, Stack<SceneObject>> _idle = [];

    /// <summary>A copy of the effect at a point of the world, in the effect's own parent.</summary>
    public Transform Show(Component effect, Vector3 worldPosition)
    {
        var idle = IdleOf(effect);
        var copy = TakeLiving(idle) ?? Copy(effect);
        copy.Transform.Position = worldPosition;
        return copy.Show().Transform;
    }

    /// <summary>
    /// Makes hidden copies of the effect until <paramref name="count"/> of them wait, so that as many showings at once
    /// build nothing, and gives the copies that wait.
    /// </summary>
    public IReadOnlyCollection<SceneObject> Prepare(Component effect, int count)
    {
        var idle = IdleOf(effect);
        while (idle.Count < count)
        {
            idle.Push(Copy(effect));
        }

        return idle;
    }

    /// <summary>Hides a copy that has played, for the next showing. A copy that is already hidden is kept once.</summary>
    public void Keep(Component effect, SceneObject copy)
    {
        if (copy is { IsAlive: true, ActiveSelf: true })
        {
            copy.Hide();
            IdleOf(effect).Push(copy);
        }
    }

    // The screen may have destroyed a kept copy together with its parent.
    private static SceneObject? TakeLiving(Stack<SceneObject> idle)
    {
        while (idle.TryPop(out var kept))
        {
            if (kept.IsAlive)
            {
                return kept;
            }
        }

        return null;
    }

    private SceneObject Copy(Component effect)
    {
        var copy = effect.SceneObject.Instantiate(effect.Transform.Parent);
        if (copy.GetComponent<ShortLived>() is { } life)
        {
            life.Ended = () => Keep(effect, copy);
        }

        return copy;
    }

    private Stack<SceneObject> IdleOf(Component effect)
    {
        if (!_idle.TryGetValue(effect.Transform, out var idle))
        {
            _idle[effect.Transform] = idle = new Stack<SceneObject>();
        }

        return idle;
    }
}
