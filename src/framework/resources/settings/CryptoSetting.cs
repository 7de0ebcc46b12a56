namespace Vexa;

/// <summary>The keys of the text encryption and of the bundle scrambling.</summary>
public sealed class CryptoSetting
{
    /// <summary>The length in UTF-8 bytes of <see cref="aesKey"/> and of <see cref="aesIv"/>.</summary>
    public const int AesLength = 16;

    public string aesKey = "";
    public string aesIv = "";

    /// <summary>
    /// Scrambles a bundle's first quarter. Packages must be built with the keys that they are read with.
    /// </summary>
    public byte headKey;

    /// <summary>Scrambles the rest of a bundle.</summary>
    public byte tailKey;
}
