namespace LanternVale.Providers;

/// <summary>Messaging without a server: there is a token, and nobody to send a message to it.</summary>
public sealed class LocalMessaging : IMessaging
{
    public event EventHandler<string>? TokenReceived;

    public event EventHandler<string>? MessageReceived
    {
        add { }
        remove { }
    }

    public Task RequestPermission() => Task.CompletedTask;

    public Task<string> GetToken()
    {
        var token = InstallationIds.Get("messaging_token");
        TokenReceived?.Invoke(this, token);
        return Task.FromResult(token);
    }
}
