namespace Vexa.Engine;

/// <summary>
/// The game's own fonts; those of the system are never used. A file is opened when a text first needs it, so the
/// large Chinese font costs nothing in other languages.
/// </summary>
internal sealed class FontLibrary(string folder)
{
    public const string FolderName = "fonts";

    private readonly Lazy<FontFace> _bold = Open(folder, "Nunito-Bold.ttf", 1.25f);
    private readonly Lazy<FontFace> _extraBold = Open(folder, "Nunito-ExtraBold.ttf", 1.25f);

    private readonly Lazy<FontFace>[] _fallbacks =
    [
        Open(folder, "NotoSansArabic-Bold.ttf", 1.55f),
        Open(folder, "NotoSansSC-Bold.ttf", 1.35f),
    ];

    /// <summary>The fonts that ship with the game.</summary>
    public static FontLibrary BuiltIn => field ??= new(Path.Combine(FrameLoop.Host.Folders.BuiltIn, FolderName));

    /// <summary>The first face that has the character; the main one, which draws a box, when none has.</summary>
    public FontFace FaceFor(int codePoint, FontWeight weight)
    {
        var main = (weight == FontWeight.Bold ? _bold : _extraBold).Value;
        if (codePoint < ' ' || main.Covers(codePoint))
        {
            return main;
        }

        foreach (var fallback in _fallbacks)
        {
            if (fallback.Value.Covers(codePoint))
            {
                return fallback.Value;
            }
        }

        return main;
    }

    private static Lazy<FontFace> Open(string folder, string file, float linePitch) =>
        new(() => new FontFace(Path.Combine(folder, file), linePitch));
}
