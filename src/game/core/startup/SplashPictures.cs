using System.Collections.Concurrent;

namespace VtGame;

/// <summary>
/// The splash's pictures, which need no package. A host that knows the built-in folder early has them decoded on other
/// cores while its window opens, so that the first frame does not wait for them.
/// </summary>
public static class SplashPictures
{
    public const string Backdrop = "backdrop";
    public const string Emblem = "emblem";

    private const string Folder = "splash";

    private static readonly ConcurrentDictionary<string, Task<Texture>> Early = new();

    /// <summary>Starts decoding the pictures in the background; a failure is reported when one is taken.</summary>
    public static void DecodeSoon(string builtInFolder)
    {
        foreach (var name in new[] { Backdrop, Emblem })
        {
            var file = FileOf(builtInFolder, name);
            Early[file] = Task.Run(() => Decode(file));
        }
    }

    /// <summary>
    /// Has the pictures decoded early make their smaller sizes on other cores as well, once the window has said
    /// whether it wants them, so that the splash's first frame does not make them.
    /// </summary>
    public static void ShrinkSoon()
    {
        foreach (var (file, decoding) in Early)
        {
            // GetResult rethrows the decoding's own exception, so Take reports a damaged file as usual.
            var shrinking = decoding.ContinueWith(
                static decoded =>
                {
                    var texture = decoded.GetAwaiter().GetResult();
                    texture.ShrinkAhead();
                    return texture;
                },
                TaskScheduler.Default);
            Early.TryUpdate(file, shrinking, decoding);
        }
    }

    /// <summary>The picture decoded early, or else now.</summary>
    /// <exception cref="StartupException">The file is missing or no picture.</exception>
    public static Sprite Take(string builtInFolder, string name)
    {
        var file = FileOf(builtInFolder, name);
        try
        {
            var texture = Early.TryRemove(file, out var decoding) ? decoding.GetAwaiter().GetResult() : Decode(file);
            return new Sprite(texture, name);
        }
        catch (Exception error) when (SafeFile.IsFailure(error) || error is InvalidDataException)
        {
            throw new StartupException($"{file} cannot be read: {error.Message}");
        }
    }

    private static string FileOf(string builtInFolder, string name) =>
        Path.GetFullPath(Path.Combine(builtInFolder, Folder, name + ".png"));

    private static Texture Decode(string file) => Texture.Decode(File.ReadAllBytes(file));
}
