namespace Vexa.Engine;

/// <summary>Where the application's files are.</summary>
/// <param name="Data">The player's writable folder: preferences, progress, caches and logs.</param>
/// <param name="BuiltIn">Read-only files that ship with the game: settings, fonts and built-in packages.</param>
/// <param name="Loose">The unpacked <c>Assets</c> tree's parent, which packages read in simulate mode.</param>
public sealed record HostFolders(string Data, string BuiltIn, string Loose);
