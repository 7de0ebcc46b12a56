namespace Vexa.Engine;

/// <summary>A request failed: no connection, an error status, a time-out or a broken transfer.</summary>
public sealed class WebFailure(string message, int? status = null, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>The HTTP status, when the server answered with one that is not a success.</summary>
    public int? Status => status;
}
