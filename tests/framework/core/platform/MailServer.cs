/*
 * Runs an SMTP server in the background on a free loopback port. The initialisers create the
 * certificate, the port and the mailbox before the constructor body needs them for the server's
 * options. Logins and messages both end up in the one Mailbox, where a test reads them. The server
 * runs until Dispose cancels its token.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.ComponentModel;
using SmtpServer.Storage;

namespace LanternVale.Tests.Framework;

/// <summary>A loopback mail server that demands TLS and a login, under a certificate of its own making.</summary>
public sealed class MailServer : IDisposable
{
    /// <summary>
    /// Also the subject of the certificate, so a client that checks the name must connect by it and
    /// not by the numeric address.
    /// </summary>
    public const string Host = "localhost";

    private readonly X509Certificate2 _certificate = CreateCertificate();
    private readonly CancellationTokenSource _lifetime = new();

    public MailServer()
    {
        var options = new SmtpServerOptionsBuilder()
            .ServerName(Host)
            .Endpoint(endpoint => endpoint
                .Endpoint(new IPEndPoint(IPAddress.Loopback, Port))
                .AuthenticationRequired()
                .Certificate(_certificate))
            .Build();
        var services = new ServiceProvider();
        // Mailbox implements both interfaces, so the casts select the overload of Add. Both
        // registrations share one object.
        services.Add((IMessageStore)Mailbox);
        services.Add((IUserAuthenticator)Mailbox);
        // The task ends when the server stops, so awaiting it here would block; it is left to run
        // under the token.
        _ = new SmtpServer.SmtpServer(options, services).StartAsync(_lifetime.Token);
    }

    public int Port { get; } = FindFreePort();

    public string CertificatePem => _certificate.ExportCertificatePem();

    public Mailbox Mailbox { get; } = new();

    public void Dispose()
    {
        // Cancelling comes first, so that the server is told to stop before its certificate is
        // released.
        _lifetime.Cancel();
        _lifetime.Dispose();
        _certificate.Dispose();
    }

    private static X509Certificate2 CreateCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        // A day on either side of now keeps the certificate valid despite small clock differences.
        var now = DateTimeOffset.UtcNow;
        return new CertificateRequest($"CN={Host}", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(now.AddDays(-1), now.AddDays(1));
    }

    private static int FindFreePort()
    {
        // Port 0 lets the system choose a free port. The probe gives it up on return, so that the
        // server can bind to it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
