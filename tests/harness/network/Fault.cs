namespace LanternVale.Tests;

/// <summary>What a <see cref="FaultyServer"/> can do to an answer.</summary>
public enum Fault
{
    None,
    NotFound,
    ServerError,

    /// <summary>Closes the connection without a word.</summary>
    HangUp,

    /// <summary>Announces the whole body, sends half of it and closes the connection.</summary>
    Cut,

    /// <summary>Sends half of the body and then nothing more.</summary>
    Stall,

    /// <summary>Sends the body in small pieces with pauses between them.</summary>
    Trickle,
    Oversized,
    Altered,

    /// <summary>Answers with a web page, as the log-in page of a public network does.</summary>
    WebPage,
    IgnoreRange,

    /// <summary>Announces no length and sends a gigabyte, or until the client hangs up.</summary>
    Endless,
}
