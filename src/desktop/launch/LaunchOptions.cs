using System.Drawing;

namespace LanternVale.Desktop;

/// <summary>What the command line chose.</summary>
/// <param name="DataFolder">The full path of the player's folder.</param>
/// <param name="WindowSize">Null fits the window to the display.</param>
/// <param name="SettingsFile">The full path of a file whose values replace those of the built-in settings.</param>
/// <param name="Verbose">The terminal shows the whole log.</param>
/// <param name="Rendering">How the picture is drawn.</param>
public sealed record LaunchOptions(
    string DataFolder,
    Size? WindowSize = null,
    string? SettingsFile = null,
    bool Verbose = false,
    Rendering Rendering = Rendering.Fastest);
