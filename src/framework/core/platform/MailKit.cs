/*
 * Offers two routes for a message. SendMailByMailApp builds a mailto link and leaves the sending
 * to the player's mail program. SendMailTo submits over SMTP itself: it hands the blocking send to
 * BackgroundWork, awaits it, and then passes the callback either the exception or null.
 */
using System.ComponentModel;
using System.Globalization;
using System.Net;
using System.Net.Mail;

namespace Vexa;

/// <summary>Lets the player write to support.</summary>
public sealed class MailKit
{
    /// <summary>
    /// Bounds the blocking Send, so a silent server ends as an error for the callback.
    /// </summary>
    private const int SubmitTimeoutMilliseconds = 10_000;

    /// <summary>
    /// 587 is the standard port for mail submission, where a connection starts plain and is
    /// upgraded to TLS.
    /// </summary>
    internal int SubmissionPort { get; init; } = 587;

    /// <summary>Opens the player's mail program on a message whose header tells support who is writing.</summary>
    /// <returns>Whether a mail program took the message.</returns>
    public bool SendMailByMailApp(
        string[] toEmails, string subject, string body, string? uid, string? deviceId, int mainlineLevel)
    {
        // A null uid or deviceId leaves its label with nothing after it, and the empty entry puts
        // a blank line before the player's text.
        var fullBody = string.Join(
            '\n',
            "--------------------",
            "USER_ID:" + uid,
            "VERSION:" + GameSettingData.Setting.appInfo.appVersion,
            "DEVICEID:" + deviceId,
            "COUNTRY:" + new RegionInfo(CultureInfo.CurrentCulture.Name).TwoLetterISORegionName,
            "LANGUAGE:" + App.Loc.CurrentLanguage,
            "Platform:" + GetPlatformName(),
            "MainlineLevel:" + mainlineLevel,
            "",
            body);
        var recipients = string.Join(',', toEmails);
        // Subject and body are escaped because a raw "&", "#" or line break in them would break up
        // the link.
        return Device.OpenUrl($"mailto:{recipients}?subject={EscapeURL(subject)}&body={EscapeURL(fullBody)}");
    }

    public string GetPlatformName() =>
        OperatingSystem.IsMacOS() ? "MacOSX"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsIOS() ? "iOS"
        : OperatingSystem.IsAndroid() ? "Android"
        : OperatingSystem.IsBrowser() ? "WebGL"
        : "Unsupported";

    /// <summary>Submits a message to the settings' mail server over TLS; only the callback tells the outcome.</summary>
    public void SendMailTo(
        string PlayerTag,
        string fromEmail,
        string fromEmailPwd,
        string[] toEmails,
        string subject,
        string body,
        SendCompletedEventHandler? callback)
    {
        var host = GameSettingData.Setting.support.mailServer;
        SubmitAndReport().Forget();

        async Task SubmitAndReport()
        {
            // TrySubmit returns its exception instead of throwing, so the callback is reached
            // after a failed send too; a null Error means the server accepted the message.
            var error = await BackgroundWork.Run(TrySubmit);
            callback?.Invoke(this, new AsyncCompletedEventArgs(error, cancelled: false, $"AP_Comment【{PlayerTag}】"));
        }

        // The blocking form, because the client applies its time-out to no other.
        Exception? TrySubmit()
        {
            try
            {
                using var client = CreateClient(host, new NetworkCredential(fromEmail, fromEmailPwd));
                // MailMessage takes several recipients as one comma-separated string. An empty
                // array gives an empty string, which it rejects, and that exception is returned
                // like any other.
                using var message = new MailMessage(fromEmail, string.Join(',', toEmails), subject, body);
                // Asks for a report to the sender if delivery fails later, which Send cannot know.
                message.DeliveryNotificationOptions = DeliveryNotificationOptions.OnFailure;
                client.Send(message);
                return null;
            }
            catch (Exception exception)
            {
                return exception;
            }
        }
    }

    private static string EscapeURL(string url) => UrlEscaping.Percent(url);

    private SmtpClient CreateClient(string host, NetworkCredential credentials) => new(host, SubmissionPort)
    {
        Timeout = SubmitTimeoutMilliseconds,
        Credentials = credentials,
        EnableSsl = true,
    };
}
