namespace Vexa.Engine;

/// <summary>The machine that the game runs on, and the services of its system.</summary>
public static class Device
{
    private const string IdFileName = "device-id";

    private static readonly string[] OpenableSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    private static string? _id;

    private static IHost Host => FrameLoop.Host;

    /// <summary>32 random hexadecimal digits, made once per data folder. They tell nothing about the machine.</summary>
    public static string Id => _id ??= LoadOrCreateId();

    /// <summary>The user's preferred locale as a language tag, such as "en-GB" or "zh-Hant-TW".</summary>
    public static string Locale => Host.Device.Locale;

    /// <summary>The locale's language code in lower case, such as "en"; empty when the system names none.</summary>
    public static string Language => LocaleParts()[0].ToLowerInvariant();

    /// <summary>The locale's country code in upper case, such as "GB"; empty when the locale has none.</summary>
    public static string Region =>
        LocaleParts().Skip(1).FirstOrDefault(part => part.Length == 2)?.ToUpperInvariant() ?? "";

    public static bool IsNetworkReachable => LocalRoute.IsServing || Host.Device.IsNetworkReachable;

    public static string Clipboard
    {
        get => Host.Device.Clipboard;
        set => Host.Device.Clipboard = value;
    }

    public static void KeepScreenAwake(bool awake = true) => Host.Device.KeepScreenAwake(awake);

    /// <inheritdoc cref="IDevice.AcceptTextInput"/>
    public static void AcceptTextInput(bool accept) => Host.Device.AcceptTextInput(accept);

    /// <inheritdoc cref="IDevice.Vibrate"/>
    public static void Vibrate(float strength, TimeSpan duration) =>
        Host.Device.Vibrate(Math.Clamp(strength, 0, 1), duration);

    /// <summary>Opens a web or mail address. Any other is refused, as the system might run a program for it.</summary>
    /// <returns>Whether something on the machine took the address.</returns>
    public static bool OpenUrl(string? url)
    {
        if (url is null || EscapedIfOpenable(url) is not { } address)
        {
            Log.Warning($"Only web and mail addresses are opened, not \"{url}\".");
            return false;
        }

        return Host.Device.OpenUrl(address);
    }

    private static string? EscapedIfOpenable(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            return OpenableSchemes.Contains(address.Scheme) ? address.AbsoluteUri : null;
        }

        // Uri cannot parse a mail link with several recipients, so such a link has to come escaped.
        var isEscaped = url.All(letter => letter is > ' ' and <= '~' and not '"');
        return isEscaped && url.StartsWith(Uri.UriSchemeMailto + ":", StringComparison.Ordinal) ? url : null;
    }

    private static string[] LocaleParts() => Locale.Split('-', '_');

    private static string LoadOrCreateId()
    {
        var path = Path.Combine(Host.Folders.Data, IdFileName);
        var id = Guid.NewGuid().ToString("N");
        try
        {
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path), out var stored))
            {
                return stored.ToString("N");
            }

            SafeFile.WriteAllText(path, id);
        }
        catch (Exception exception) when (SafeFile.IsFailure(exception))
        {
            Log.Warning($"The device id will last for this run only: {exception.Message}");
        }

        return id;
    }
}
