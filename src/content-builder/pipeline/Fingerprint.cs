using System.Security.Cryptography;
using System.Text;

namespace LanternVale.ContentBuilder;

/// <summary>A hash of everything that decides a result. No absolute path or file date goes into it.</summary>
internal sealed record Fingerprint
{
    private const int Digits = 20;

    /// <summary>The hash so far, in hexadecimal. Adding to a fingerprint gives a new one.</summary>
    public string Value { get; private init; } = "";

    /// <summary>Starts from the builder's own code in the given folders, such as "levels" and "drawing".</summary>
    public static Fingerprint OfCode(params string[] folders)
    {
        var assembly = typeof(Fingerprint).Assembly;
        var print = new Fingerprint();
        foreach (var folder in folders)
        {
            var files = assembly.GetManifestResourceNames()
                .Where(name => name.Replace('\\', '/').StartsWith(folder + "/", StringComparison.Ordinal))
                .Order(StringComparer.Ordinal)
                .ToList();
            if (files.Count == 0)
            {
                throw new ArgumentException($"The builder has no code in '{folder}'.", nameof(folders));
            }

            foreach (var name in files)
            {
                using var code = assembly.GetManifestResourceStream(name)!;
                print = print.Add(code);
            }
        }

        return print;
    }

    public Fingerprint Add(string text)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes($"{Value}:{text}"));
        return new Fingerprint { Value = Convert.ToHexStringLower(hash)[..Digits] };
    }

    public Fingerprint AddFile(string file)
    {
        if (!File.Exists(file))
        {
            throw new ContentException(file, "The file is missing.");
        }

        using var content = File.OpenRead(file);
        return Add(content);
    }

    /// <summary>Adds the name and the content of every file below a folder.</summary>
    public Fingerprint AddFolder(string folder) =>
        FileTree.List(folder).Aggregate(this, (print, file) => print.Add(file).AddFile(Path.Combine(folder, file)));

    private Fingerprint Add(Stream content) => Add(Convert.ToHexString(SHA256.HashData(content)));
}
