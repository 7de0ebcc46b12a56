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
        : this(size, checksum, assets, PackageFiles.Bundle(hash))
    {
    }

    /// <param name="fileName">The name of the stored file, which the hash begins.</param>
    private BundleEntry(long size, uint checksum, IReadOnlyList<string> assets, string fileName)
    {
        Size = size;
        Checksum = checksum;
        Assets = assets;
        FileName = fileName;
    }

    /// <summary>
    /// Made when asked for, from the file name, which is what the game tells bundles apart by: only a manifest that
    /// is written asks for it.
    /// </summary>
    public string Hash
    {
        get => HashText.ToString();

        [MemberNotNull(nameof(FileName))]
        init => FileName = PackageFiles.Bundle(value);
    }

    public long Size { get; init; }

    public uint Checksum { get; init; }

    public IReadOnlyList<string> Assets { get; init; }

    /// <summary>
    /// Named with the hash, as the name is looked up at every read of an asset; bundles are told apart by it, and the
    /// hash is not kept apart from it.
    /// </summary>
    public string FileName { get; private init; }

    private ReadOnlySpan<char> HashText => FileName.AsSpan(0, FileName.Length - PackageFiles.BundleExtension.Length);

    /// <summary>Whether the file at a path is this bundle, whole and unaltered.</summary>
    public bool IsStoredAt(string path) => File.Exists(path) && ContentHash.IsOfFile(path, Size, HashText);

    public bool IsStoredIn(SafeFileHandle file, string path) =>
        File.Exists(path) && ContentHash.IsOfFile(file, Size, HashText);

    /// <summary>A bundle read from a manifest, whose hash is already part of its file's name.</summary>
    internal static BundleEntry Named(string fileName, long size, uint checksum, IReadOnlyList<string> assets) =>
        new(size, checksum, assets, fileName);
}
