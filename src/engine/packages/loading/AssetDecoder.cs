using System.Text;

namespace Vexa.Engine;

/// <summary>
/// Turns a file's bytes into the kind of asset that was asked for. Any thread may call this. An asset copies what it
/// keeps, since the bytes go back to their pool once it is made.
/// </summary>
public static class AssetDecoder
{
    /// <exception cref="InvalidDataException">The bytes are not such an asset.</exception>
    public static object Decode(Type type, string assetPath, ReadOnlyMemory<byte> content)
    {
        string name = Path.GetFileNameWithoutExtension(assetPath);
        return type == typeof(Sprite) ? new Sprite(Texture.Decode(content.Span), name)
            : type == typeof(Texture) ? Texture.Decode(content.Span)
            : type == typeof(AudioClip) ? AudioClip.Decode(content.ToArray(), name)
            : type == typeof(TextFile) ? new TextFile(content.ToArray())
            : type == typeof(LanguageSource) ? LanguageSource.Parse(Encoding.UTF8.GetString(content.Span))
            : throw new NotSupportedException($"{type.Name} is not a kind of asset.");
    }

    /// <summary>Readies a picture for drawing, on the core that decoded it in the background.</summary>
    internal static object ReadyInBackground(object asset)
    {
        ((asset as Sprite)?.Texture ?? asset as Texture)?.ShrinkAhead();
        return asset;
    }

    /// <summary>Gives back an asset's native memory. Whatever still shows it then shows nothing.</summary>
    internal static void Free(object? asset) => ((asset as Sprite)?.Texture ?? asset as Texture)?.Dispose();
}
