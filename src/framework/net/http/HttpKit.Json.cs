using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Fields = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace Vexa;

public sealed partial class HttpKit
{
    /// <exception cref="WebFailure">The request failed or its answer is empty.</exception>
    public async Task<JObject> GetJson(string url, Fields? queryDict = null, Fields? headers = null) =>
        ParseReply(url, await GetString(url, queryDict, headers));

    /// <inheritdoc cref="GetJson"/>
    public async Task<JObject> PostJson(string url, Fields? postData, Fields? headers = null) =>
        ParseReply(url, await PostString(url, postData, headers));

    /// <summary>Gets an <see cref="Envelope"/>, whose data is deciphered in place when it reports success.</summary>
    public async Task<JObject> GetJsonWithDecrypto(string url, Fields? queryDict = null, Fields? headers = null) =>
        Decipher(await GetJson(url, queryDict, headers));

    /// <summary>Posts the fields enciphered, and reads the answer as <see cref="GetJsonWithDecrypto"/> does.</summary>
    public async Task<JObject> PostJsonWithDecrypto(string url, Fields? postData, Fields? headers = null)
    {
        var envelope = new Dictionary<string, string>();
        if (postData is not null)
        {
            envelope[Envelope.Data] = CryptoAES.Encrypt(Utility.Json.Serialize(postData));
        }

        return Decipher(await PostJson(url, envelope, headers));
    }

    private static JObject ParseReply(string url, string? text) =>
        string.IsNullOrEmpty(text) ? throw new WebFailure($"GetJson {url} failed") : ParseObject(text);

    private static JObject Decipher(JObject reply)
    {
        if (Envelope.CodeOf(reply) == Envelope.Success)
        {
            reply[Envelope.Data] = ParseObject(CryptoAES.Decrypt(reply[Envelope.Data]?.ToString() ?? ""));
        }

        return reply;
    }

    // By default the reader would turn a stored text that looks like a date into a date, and so reword it.
    private static JObject ParseObject(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        return JObject.Load(reader);
    }
}
