namespace Vexa.Engine;

/// <summary>The application cannot start. The message is meant for the person who ran it, and names the file.</summary>
public sealed class StartupException(string message, Exception? cause = null) : Exception(message, cause);
