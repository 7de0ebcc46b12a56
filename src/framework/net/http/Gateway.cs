using Newtonsoft.Json.Linq;

namespace Vexa;

/// <summary>The gateway server's record. The current one's access token goes with every HTTP request.</summary>
public sealed class Gateway
{
    private const string AuthorizationHeader = "Authorization";
    private const string RefreshPath = "/idle/jwt/refresh_jwt";

    /// <summary>A token is refreshed this long before it expires.</summary>
    private const int RefreshMarginSeconds = 600;

    private static Gateway? gateway;

    public string? min_app_version { get; set; }

    public string? max_app_version { get; set; }

    public string? min_gamepackage_version { get; set; }

    public string? max_gamepackage_version { get; set; }

    public string? cdn_url { get; set; }

    public string? cdn_fallback_url { get; set; }

    public string? is_review { get; set; }

    public string? jwt_token { get; set; }

    /// <summary>The token's lifetime in seconds.</summary>
    public int jwt_token_expire { get; set; }

    /// <summary>The version of the player's saved data on the server.</summary>
    public int storage_version { get; set; }

    /// <summary>The current record, which a text that can be read as a record first replaces.</summary>
    public static Gateway? GetGateway(string? json = "")
    {
        if (!string.IsNullOrEmpty(json) && Utility.Json.Deserialize<Gateway>(json) is { } record)
        {
            gateway = record;
            App.Http.RemoveHeader(AuthorizationHeader);
            record.SetJwtToken(record.jwt_token);
        }

        return gateway;
    }

    public void SetJwtToken(string? token)
    {
        if (!string.IsNullOrEmpty(token))
        {
            jwt_token = token;
            App.Http.AddHeader(AuthorizationHeader, token);
        }
    }

    /// <summary>Exchanges the current token for a new one.</summary>
    public async Task UpdateStorageToken()
    {
        var reply = await App.Http.GetJsonWithDecrypto(GameSettingData.GetHost() + RefreshPath);
        switch (Envelope.CodeOf(reply))
        {
            case Envelope.Success:
                SetJwtToken((string?)reply[Envelope.Data]?[nameof(jwt_token)]);
                LogKit.I("更新jwt_token成功");
                break;

            case Envelope.TokenInvalid or Envelope.TokenExpired:
                App.Event.DispatchEvent(BuiltinEventDefine.Gateway.TokenInvalid);
                break;

            case var code:
                LogKit.E(code);
                break;
        }
    }

    /// <summary>Refreshes the token shortly before each expiry, until a refresh fails.</summary>
    public async Task AddJwtTokenTimer()
    {
        if (jwt_token_expire <= RefreshMarginSeconds)
        {
            LogKit.E("token过期时间过短");
            return;
        }

        var period = jwt_token_expire - RefreshMarginSeconds;
        while (true)
        {
            await Wait.RealSeconds(period);
            await UpdateStorageToken();
        }
    }

    /// <summary>Logs the record, without its token.</summary>
    public void Description()
    {
        var record = JObject.FromObject(this);
        record.Remove(nameof(jwt_token));
        LogKit.I(Utility.Json.Serialize(record));
    }
}
