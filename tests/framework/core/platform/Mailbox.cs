/*
 * Serves as both login check and message store for the mail server, turning what arrives into
 * short strings that a test can compare. The server writes while the test may be reading from
 * another thread, hence the concurrent queues.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Text;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace LanternVale.Tests.Framework;

/// <summary>Accepts and writes down whatever a <see cref="MailServer"/> is given.</summary>
public sealed class Mailbox : IMessageStore, IUserAuthenticator
{
    /// <summary>
    /// The trailing space belongs to the prefix, so cutting by its length leaves the bare subject.
    /// </summary>
    private const string SubjectHeader = "Subject: ";

    /// <summary>Each login as "user:password".</summary>
    public ConcurrentQueue<string> Logins { get; } = [];

    /// <summary>Each message as "recipients: subject".</summary>
    public ConcurrentQueue<string> Messages { get; } = [];

    public Task<bool> AuthenticateAsync(
        ISessionContext context, string user, string password, CancellationToken cancellationToken)
    {
        Logins.Enqueue($"{user}:{password}");
        // Accepting any password lets the exchange go on to the message; the test judges the
        // recorded login.
        return Task.FromResult(true);
    }

    public Task<SmtpResponse> SaveAsync(
        ISessionContext context,
        IMessageTransaction transaction,
        ReadOnlySequence<byte> buffer,
        CancellationToken cancellationToken)
    {
        // Taken from the SMTP envelope, not from the To header in the message text.
        var recipients = transaction.To.Select(mailbox => $"{mailbox.User}@{mailbox.Host}");
        // Single throws unless exactly one line of the whole message, body included, starts with
        // the prefix. "Subject: Hello" is stored as "Hello" after the recipients.
        var subject = Encoding.UTF8.GetString(buffer).Split("\r\n")
            .Single(line => line.StartsWith(SubjectHeader, StringComparison.Ordinal));
        Messages.Enqueue($"{string.Join(' ', recipients)}: {subject[SubjectHeader.Length..]}");
        return Task.FromResult(SmtpResponse.Ok);
    }
}
