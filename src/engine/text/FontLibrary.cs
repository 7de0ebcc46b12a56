namespace Vexa.Engine;

/// <summary>
/// The game's own fonts; those of the system are never used. A file is opened when a text first needs it, so the
/// large Chinese font costs nothing in other languages.
/// </summary>
internal sealed class FontLibrary(string folder)
{
    public const string FolderName = "fonts";

    private const byte Bold = 0;
    private const byte ExtraBold = 1;
    private const byte FirstFallback = 2;

    // The main faces, then the fallbacks in the order they are tried. A shaped cluster names its face by its index.
    private readonly Lazy<FontFace>[] _faces =
    [
        Open(folder, "Nunito-Bold.ttf", 1.25f),
        Open(folder, "Nunito-ExtraBold.ttf", 1.25f),
        Open(folder, "NotoSansArabic-Bold.ttf", 1.55f),
        Open(folder, "NotoSansSC-Bold.ttf", 1.35f),
    ];

    /// <summary>The fonts that ship with the game.</summary>
    public static FontLibrary BuiltIn => field ??= new(Path.Combine(FrameLoop.Host.Folders.BuiltIn, FolderName));

    /// <summary>
    /// The index of the first face that has the character; that of the main one, which draws a box, when none has.
    /// </summary>
    public byte FaceFor(int codePoint, FontWeight weight)
    {
        var main = weight == FontWeight.Bold ? Bold : ExtraBold;
        if (codePoint < ' ' || FaceAt(main).Covers(codePoint))
        {
            return main;
        }

        for (var fallback = FirstFallback; fallback < _faces.Length; fallback++)
        {
            if (FaceAt(fallback).Covers(codePoint))
            {
                return fallback;
            }
        }

        return main;
    }

    /// <summary>The face at an index that <see cref="FaceFor"/> told.</summary>
    public FontFace FaceAt(int index) => _faces[index].Value;

    private static Lazy<FontFace> Open(string folder, string file, float linePitch) =>
        new(() => new FontFace(Path.Combine(folder, file), linePitch));
}
