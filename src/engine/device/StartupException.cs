namespace Vexa.Engine;

/// <summary>The application cannot start. The message is meant for the person who ran it, and names the file.</summary>
public sealed class StartupException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>
    /// Set where there is a display to show the message on, for someone who started the program from the desktop and
    /// has no terminal to read it in.
    /// </summary>
    public bool IsForScreen { get; init; }
}
