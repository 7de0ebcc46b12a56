namespace LanternVale.Providers;

/// <summary>Push messages.</summary>
public interface IMessaging
{
    event EventHandler<string>? TokenReceived;

    event EventHandler<string>? MessageReceived;

    Task RequestPermission();

    /// <summary>The token under which messages reach this installation.</summary>
    Task<string> GetToken();
}
