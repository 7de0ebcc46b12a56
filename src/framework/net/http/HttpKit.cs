/*
 * Turns a URL and its fields into a web request, and the reply into text or bytes. The string and
 * binary forms call Get or Post, which both end in Send; there the headers are merged, the reply
 * is awaited and an exception becomes null. That null passes up unchanged through the callers. The
 * default headers belong to the instance, so adding or removing one affects the requests sent
 * after it.
 */
using System.Text;
using Fields = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace Vexa;

/// <summary>
/// Sends GET and POST requests with a set of default headers. A request that fails is logged and gives null; only the
/// JSON forms throw.
/// </summary>
public sealed partial class HttpKit
{
    /// <summary>
    /// Set by Get alone; Post leaves the request's own time-out as it is.
    /// </summary>
    private static readonly TimeSpan GetTimeout = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Ignoring case keeps one entry per header, so adding "authorization" replaces the value of
    /// "Authorization".
    /// </summary>
    private readonly Dictionary<string, string> _defaultHeaders = new(StringComparer.OrdinalIgnoreCase);

    public void AddHeader(string key, string value) => _defaultHeaders[key] = value;

    public void RemoveHeader(string key) => _defaultHeaders.Remove(key);

    public bool HasNetwork()
    {
        var reachable = Device.IsNetworkReachable;
        LogKit.I(reachable ? "Network is reachable." : "Network is unreachable.");
        return reachable;
    }

    public string UrlAppendParams(string url, Fields? queryDict)
    {
        if (queryDict is not { Count: > 0 })
        {
            return url;
        }

        var pairs = queryDict.Select(pair => $"{UrlEscaping.Form(pair.Key)}={UrlEscaping.Form(pair.Value)}");
        // A URL that already has a query is extended: "/a?x=1" with y=2 gives "/a?x=1&y=2", while
        // "/a" gives "/a?y=2".
        return url + (url.Contains('?') ? "&" : "?") + string.Join('&', pairs);
    }

    public Task<WebReply?> Get(string url, Fields? queryDict = null, Fields? headers = null)
    {
        var fullUrl = UrlAppendParams(url, queryDict);
        LogKit.I("Http: Send==>" + fullUrl);
        return Send(url, new WebRequest(fullUrl) { Timeout = GetTimeout }, headers);
    }

    /// <summary>Posts the fields as a JSON object. Without fields nothing is sent.</summary>
    public async Task<WebReply?> Post(string url, Fields? postData, Fields? headers = null)
    {
        // Only null stops here; an empty dictionary is still posted.
        if (postData is null)
        {
            return null;
        }

        var body = Utility.Json.Serialize(postData);
        LogKit.I($"Http: Send==>{url} ,{body}");
        var request = new WebRequest(url) { Method = HttpMethod.Post, Body = Encoding.UTF8.GetBytes(body) };
        return await Send(url, request, headers);
    }

    public async Task<string?> GetString(string url, Fields? queryDict = null, Fields? headers = null) =>
        (await Get(url, queryDict, headers))?.Text;

    public async Task<string?> PostString(string url, Fields? postData, Fields? headers = null) =>
        (await Post(url, postData, headers))?.Text;

    public async Task<byte[]?> GetBinary(string url, Fields? queryDict = null, Fields? headers = null) =>
        (await Get(url, queryDict, headers))?.Bytes;

    public async Task<byte[]?> PostBinary(string url, Fields? postData, Fields? headers = null) =>
        (await Post(url, postData, headers))?.Bytes;

    private async Task<WebReply?> Send(string url, WebRequest request, Fields? headers)
    {
        request.Headers["Content-type"] = "application/json";
        // The caller's headers come after the defaults, so on the same name the caller's value
        // wins. Either may also replace the content type set above.
        foreach (var (name, value) in _defaultHeaders.Concat(headers?.AsEnumerable() ?? []))
        {
            request.Headers[name] = value;
        }

        try
        {
            var reply = await Web.Send(request);
            LogKit.I($"Http: Receive==>{url} ,{reply.Text}");
            return reply;
        }
        catch (Exception exception)
        {
            LogKit.E(exception.Message);
            return null;
        }
    }
}
