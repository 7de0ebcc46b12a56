namespace Vexa.Engine;

/// <summary>A request failed: no connection, an error status, a time-out or a broken transfer.</summary>
public sealed class WebFailure(string message, int? status = null, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>The HTTP status, when the server answered with one that is not a success.</summary>
    public int? Status => status;

    /// <summary>
    /// Whether a server answered, with an error status or with bytes that are not what was asked for; otherwise no
    /// server was reached, or the connection broke, and the network is the likelier cause.
    /// </summary>
    public bool IsAnswered { get; init; } = status is not null;

    /// <summary>Whether the file was refused because it would have taken the space kept for the player's progress.</summary>
    public bool LacksSpace { get; init; }
}
