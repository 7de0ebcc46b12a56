using System.Diagnostics.CodeAnalysis;
using Microsoft.Win32.SafeHandles;

namespace Vexa.Engine;

/// <summary>What a manifest says about one bundle.</summary>
public sealed record BundleEntry : IFileCheck
{
    /// <param name="hash">The hash of the file as it is stored, which is also its name.</param>
    /// <param name="size">The length of the stored file.</param>
    /// <param name="checksum">The checksum of the plain content, after any decryption.</param>
    /// <param name="assets">The paths of the assets inside.</param>
    public BundleEntry(string hash, long size, uint checksum, IReadOnlyList<string> assets)
    {
        Hash = hash;
        Size = size;
        Checksum = checksum;
        Assets = assets;
    }

    public string Hash
    {
        get;

        [MemberNotNull(nameof(FileName))]
        init
        {
            field = value;
            FileName = PackageFiles.Bundle(value);
        }
    }

    public long Size { get; init; }

    public uint Checksum { get; init; }

    public IReadOnlyList<string> Assets { get; init; }

    /// <summary>Named with the hash, as the name is looked up at every read of an asset.</summary>
    public string FileName { get; private init; }

    /// <summary>Whether the file at a path is this bundle, whole and unaltered.</summary>
    public bool IsStoredAt(string path) => File.Exists(path) && ContentHash.IsOfFile(path, Size, Hash);

    public bool IsStoredIn(SafeFileHandle file, string path) => File.Exists(path) && ContentHash.IsOfFile(file, Size, Hash);
}
