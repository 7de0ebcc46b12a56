namespace Vexa.Engine;

/// <summary>A plain bundle file that is about to be published.</summary>
public readonly record struct PlainBundle(string BundleName, string FilePath);

/// <summary>What to store in place of a plain bundle. An encrypted result without data is a failure.</summary>
public readonly record struct EncryptionResult(bool Encrypted, byte[]? Data);

/// <summary>Turns a plain bundle into the form in which it is stored and served.</summary>
public interface IBundleEncryption
{
    EncryptionResult Encrypt(PlainBundle file);
}
