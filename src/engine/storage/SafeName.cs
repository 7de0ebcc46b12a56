using System.Buffers;
using System.Diagnostics.CodeAnalysis;

namespace Vexa.Engine;

/// <summary>
/// The check that a name from outside (an asset id, a generation, a manifest entry, a URL's path) passes before it
/// becomes part of a path. The rules are those of the strictest platform, so a name means the same everywhere.
/// </summary>
public static class SafeName
{
    private const int MaxLength = 200;

    private static readonly SearchValues<char> Reserved = SearchValues.Create("/\\:*?\"<>|");

    private static readonly string[] DeviceNames =
    [
        "CON", "PRN", "AUX", "NUL",
        .. Enumerable.Range(1, 9).SelectMany(port => new[] { $"COM{port}", $"LPT{port}" }),
    ];

    /// <summary>Whether the text names one file or folder directly inside another.</summary>
    public static bool IsValid([NotNullWhen(true)] string? name) => name is not null && IsValid(name.AsSpan());

    /// <inheritdoc cref="IsValid(string?)"/>
    public static bool IsValid(ReadOnlySpan<char> name) =>
        name is { Length: > 0 and <= MaxLength }
        && name[^1] is not ('.' or ' ')
        && !name.ContainsAny(Reserved)
        && !HasControl(name)
        && !IsDeviceName(name.IndexOf('.') is >= 0 and var dot ? name[..dot] : name);

    /// <summary>Whether the text is valid names joined by "/", which cannot leave the folder it starts in.</summary>
    public static bool IsValidPath([NotNullWhen(true)] string? relativePath) =>
        relativePath is not null && IsValidPath(relativePath.AsSpan());

    /// <inheritdoc cref="IsValidPath(string?)"/>
    public static bool IsValidPath(ReadOnlySpan<char> relativePath)
    {
        foreach (var name in relativePath.Split('/'))
        {
            if (!IsValid(relativePath[name]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Gives the name back, for use inside an expression.</summary>
    /// <exception cref="IOException">The name is not valid.</exception>
    public static string Require(string? name) => IsValid(name) ? name : throw Refusal(name);

    /// <summary>The place of a "/"-separated relative path inside a folder.</summary>
    /// <exception cref="IOException">The relative path is not valid.</exception>
    public static string Combine(string folder, string? relativePath) =>
        TryCombine(folder, relativePath, out var path) ? path : throw Refusal(relativePath);

    public static bool TryCombine(string folder, string? relativePath, [NotNullWhen(true)] out string? path)
    {
        path = IsValidPath(relativePath) ? Path.Combine([folder, .. relativePath.Split('/')]) : null;
        return path is not null;
    }

    private static bool HasControl(ReadOnlySpan<char> name)
    {
        foreach (char character in name)
        {
            if (char.IsControl(character))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsDeviceName(ReadOnlySpan<char> stem)
    {
        foreach (string device in DeviceNames)
        {
            if (stem.Equals(device, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    private static IOException Refusal(string? name) => new($"\"{name}\" is not allowed as a file name.");
}
