using Newtonsoft.Json.Linq;

namespace Vexa;

/// <summary>The JSON object that the gateway wraps its answers in: a result code and enciphered data.</summary>
internal static class Envelope
{
    public const string Data = "data";

    public const string Success = "0";
    public const string BadParameter = "1";
    public const string TokenInvalid = "2";
    public const string TokenExpired = "3";
    public const string NewerVersionExists = "4";
    public const string AuthorizationMissing = "5";

    /// <summary>The result code as text, whether it came as a string or a number; empty when there is none.</summary>
    public static string CodeOf(JObject reply) => reply["err_code"]?.ToString() ?? "";
}
