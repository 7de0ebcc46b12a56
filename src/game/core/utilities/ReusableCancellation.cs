namespace VtGame;

/// <summary>Cancels the timers and waits that were started so far, and is then ready for new ones.</summary>
internal sealed class ReusableCancellation
{
    private CancellationTokenSource? _source;

    /// <summary>Good until the next <see cref="Cancel"/>.</summary>
    public CancellationToken Token => (_source ??= new CancellationTokenSource()).Token;

    public void Cancel()
    {
        // Given up first, because a cancelled wait goes on at once and may ask for a new token.
        var running = _source;
        _source = null;
        running?.Cancel();
    }
}
