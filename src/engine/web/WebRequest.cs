using System.Diagnostics.CodeAnalysis;

namespace Vexa.Engine;

/// <summary>An HTTP request whose answer is held in memory.</summary>
public sealed class WebRequest
{
    private static readonly Dictionary<string, string> NoHeaders = [];

    private Dictionary<string, string>? _headers;

    public WebRequest(string url) => Address = url;

    /// <summary>
    /// A request for a file in a folder, whose address is the folder's, a slash and the file's name. Each file of a
    /// download is asked for so, and the address is not made as text unless something other than the game's own
    /// server asks for it.
    /// </summary>
    internal WebRequest(string folder, string? fileName) => (Address, FileName) = (folder, fileName);

    public HttpMethod Method { get; init; } = HttpMethod.Get;

    /// <summary>Made when first asked for: most requests, those of files, carry none.</summary>
    public Dictionary<string, string> Headers => _headers ??= new(StringComparer.OrdinalIgnoreCase);

    public byte[]? Body { get; init; }

    /// <summary>The whole address, made anew for a file in a folder: only another server or a message asks.</summary>
    internal string Url => Joined(Address, FileName);

    /// <summary>The address, or the folder's where the request is for a file in it.</summary>
    internal string Address { get; private set; }

    /// <summary>The name that follows the folder's address after a slash; null where the address is whole.</summary>
    internal string? FileName { get; private set; }

    /// <summary>The headers, without making them when there are none.</summary>
    internal Dictionary<string, string> HeadersIfAny => _headers ?? NoHeaders;

    /// <summary>The real time that the whole request may take; null for no limit.</summary>
    public TimeSpan? Timeout { get; init; }

    /// <summary>A longer answer fails the request.</summary>
    public int MaxReplyBytes { get; init; } = Web.MaxFileBytes;

    /// <summary>Hands over an answer with an error status too, for services that explain themselves in it.</summary>
    public bool AcceptsAnyStatus { get; init; }

    /// <summary>Whether a request could be sent to the address: an absolute http or https one.</summary>
    public static bool IsWebAddress([NotNullWhen(true)] string? url) => AsWebAddress(url) != null;

    /// <summary>A folder's address joined to the name of a file in it; the address alone where there is none.</summary>
    internal static string Joined(string address, string? fileName) =>
        fileName == null ? address : string.Concat(address, "/", fileName);

    /// <summary>
    /// Makes a request that has been answered ask for another file, as a kept download asks for the next file; its
    /// headers stay until they are cleared. Whoever does so holds the request alone: no transfer that was handed it
    /// is still under way.
    /// </summary>
    internal void Aim(string folder, string? fileName) => (Address, FileName) = (folder, fileName);

    /// <summary>Takes away the headers that were added, keeping their table for the next ones.</summary>
    internal void ClearHeaders() => _headers?.Clear();

    /// <exception cref="WebFailure">The address is not a web address.</exception>
    internal Uri ToAddress() => AsWebAddress(Url) ?? throw new WebFailure($"\"{Url}\" is not a web address.");

    internal HttpRequestMessage ToMessage(Uri address)
    {
        var message = new HttpRequestMessage(Method, address);
        message.Content = Body == null ? null : new ByteArrayContent(Body);
        foreach (var (name, value) in HeadersIfAny)
        {
            if (value.AsSpan().ContainsAny('\r', '\n'))
            {
                throw new WebFailure($"The header {name} holds a line break.");
            }

            // Headers that describe a body are refused here and belong to the content, even to an empty one.
            if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                message.Content ??= new ByteArrayContent([]);
                message.Content.Headers.TryAddWithoutValidation(name, value);
            }
        }

        return message;
    }

    private static Uri? AsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;
}
