using System.ComponentModel;
using LanternVale.Tests.Desktop;
using Vexa;

namespace LanternVale.Tests.Framework;

/// <summary>Submits one message from a process of its own, since a process chooses only once whom it trusts.</summary>
public static class MailSender
{
    public const string Command = "mail";
    public const string Sent = "sent";

    public static ChildProcess Start(int port, string? trustedCertificateFile) => ChildProcess.OfAssembly(
        "LanternVale.Tests", [Command, $"{port}"], new() { ["SSL_CERT_FILE"] = trustedCertificateFile });

    /// <summary>Prints <see cref="Sent"/>, or the type of the error that the callback was told of.</summary>
    public static int Run(int port)
    {
        Kits.Run(stage =>
        {
            GameSettingData.Setting.support.mailServer = MailServer.Host;
            AsyncCompletedEventArgs? outcome = null;
            string[] recipients = ["help@example.com", "team@example.com"];

            new MailKit { SubmissionPort = port }.SendMailTo(
                "ada", "ada@example.com", "secret", recipients, "Hello", "Text", (_, notice) => outcome = notice);
            stage.Until(() => outcome is not null);

            Console.WriteLine(outcome!.Error?.GetType().Name ?? Sent);
        });
        return 0;
    }
}
