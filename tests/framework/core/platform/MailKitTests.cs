/*
 * Covers the two ways MailKit sends mail: a mailto link handed to the host, and a direct SMTP
 * submission. The submission tests meet different servers. One is a bare socket on which the test
 * itself speaks the server's lines, to see what the client does when TLS is not offered. The other
 * is a MailServer with TLS, reached from a child process that is told which certificate to accept.
 */
using System.ComponentModel;
using System.Globalization;
using System.Net.Sockets;
using Vexa;

namespace LanternVale.Tests.Framework;

public sealed class MailKitTests
{
    [Fact]
    public void The_mail_link_carries_the_diagnostic_header_and_the_player_s_words() => Kits.Run(stage =>
    {
        // The expected header says COUNTRY:US, so the culture is pinned rather than taken from the
        // machine.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        GameSettingData.Setting.appInfo.appVersion = "2.5";

        App.Mail.SendMailByMailApp(["a@example.com", "b@example.com"], "Two words", "1+1 &cc=灯", "u1", "d2", 12);

        // Splitting at "&body=" gives two parts because an ampersand in the player's own words is
        // escaped as %26.
        var link = Assert.Single(stage.Host.OpenedUrls).Split("&body=");
        Assert.Equal("mailto:a@example.com,b@example.com?subject=Two%20words", link[0]);
        // The plus must be escaped as %2b, since some mail programs read a bare plus as a space.
        Assert.EndsWith("1%2b1%20%26cc%3d%e7%81%af", link[1]);
        Assert.StartsWith(
            "--------------------\nUSER_ID:u1\nVERSION:2.5\nDEVICEID:d2\nCOUNTRY:US\nLANGUAGE:English\n" +
            $"Platform:{App.Mail.GetPlatformName()}\nMainlineLevel:12\n\n1+1",
            Uri.UnescapeDataString(link[1]));
    });

    [Fact]
    public void A_server_without_tls_gets_no_password_and_the_callback_hears_of_it() => Kits.Run(stage =>
    {
        using var server = new SocketPeer();
        GameSettingData.Setting.support.mailServer = SocketPeer.Host;
        AsyncCompletedEventArgs? outcome = null;

        // The call returns before the exchange begins, which lets the test go on to play the
        // server on the same thread.
        new MailKit { SubmissionPort = server.Port }.SendMailTo(
            "ada", "ada@example.com", "secret", ["help@example.com"], "Hello", "Text", (_, notice) => outcome = notice);
        using var stream = new NetworkStream(server.Accept());
        using var client = new StreamReader(stream);
        stream.Write("220 ready\r\n"u8);
        Assert.StartsWith("EHLO", client.ReadLine());
        // The hyphen marks a line with more to follow and the space marks the last one. AUTH is
        // offered and STARTTLS is not.
        stream.Write("250-hello\r\n250 AUTH LOGIN\r\n"u8);
        stage.Until(() => outcome is not null);

        // ReadToEnd returns once the client has closed the connection, so it covers everything
        // sent after the EHLO line.
        Assert.DoesNotContain("AUTH", client.ReadToEnd());
        Assert.NotNull(outcome!.Error);
        Assert.Equal("AP_Comment【ada】", outcome.UserState);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_message_is_submitted_only_to_a_server_with_a_trusted_certificate(bool isTrusted)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Elsewhere the trusted certificates cannot be set per process.");
        using var folder = new TempFolder();
        using var server = new MailServer();
        var trusted = isTrusted ? folder.Write("trusted.pem", server.CertificatePem) : null;

        using var sender = MailSender.Start(server.Port, trusted);

        Assert.True(sender.WaitForExit() == 0, string.Join('\n', sender.ErrorLines));
        Assert.Equal(isTrusted ? MailSender.Sent : "AuthenticationException", sender.WaitForLine());
        // A rejected certificate ends the exchange during the TLS handshake, before any login, so
        // both records stay empty.
        Assert.Equal(isTrusted ? ["ada@example.com:secret"] : [], server.Mailbox.Logins);
        Assert.Equal(isTrusted ? ["help@example.com team@example.com: Hello"] : [], server.Mailbox.Messages);
    }
}
