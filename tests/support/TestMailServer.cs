/*
 * Runs an SMTP server inside the test process and keeps each mail it accepts as raw bytes. The
 * constructor makes the certificate, starts the server on a thread-pool task and blocks until the
 * listener has reported its port, so Port is ready once the object exists. Mailbox plays two roles
 * for the server, checking the password and putting messages into Received, the queue that tests
 * read. Disposing cancels the token that the server runs under.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.ComponentModel;
using SmtpServer.Net;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Sundrel.Tests;

/// <summary>A real SMTP server on loopback, with STARTTLS under a certificate of its own and one password.</summary>
public sealed class TestMailServer : IDisposable
{
    public const string Password = "open sesame";

    readonly CancellationTokenSource stop = new();

    public TestMailServer()
    {
        var request =
            new CertificateRequest("CN=localhost", RSA.Create(2048), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        Certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));

        var options = new SmtpServerOptionsBuilder().ServerName("localhost")
            .Endpoint(endpoint => endpoint.Endpoint(new IPEndPoint(IPAddress.Loopback, 0))
                .AuthenticationRequired()
                .Certificate(Certificate));
        var mailbox = new Mailbox(Received);
        var listeners = new EndpointListenerFactory();
        // The event's thread only sets the result; the waiting code resumes elsewhere.
        var listening = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        listeners.EndpointStarted += (_, started) => listening.TrySetResult(((IPEndPoint)started.LocalEndPoint).Port);
        var services = new ServiceProvider();
        services.Add((IMessageStore)mailbox);
        services.Add((IUserAuthenticator)mailbox);
        services.Add((IEndpointListenerFactory)listeners);
        var server = new SmtpServer.SmtpServer(options.Build(), services);

        // The system picks the port as the server binds it, and the server is handed out only once it takes connections.
        var serving = Task.Run(() => server.StartAsync(stop.Token));
        // Whichever task ends first decides: the port has come, or the server has stopped without
        // one.
        if (Task.WhenAny(listening.Task, serving).GetAwaiter().GetResult() == serving)
        {
            // Rethrows the server's own failure, if it had one; the next line covers an end
            // without an exception.
            serving.GetAwaiter().GetResult();
            throw new InvalidOperationException("The mail server stopped before it listened.");
        }

        Port = listening.Task.Result;
    }

    public X509Certificate2 Certificate { get; }

    public int Port { get; }

    public ConcurrentQueue<byte[]> Received { get; } = new();

    public void Dispose() => stop.Cancel();

    sealed class Mailbox(ConcurrentQueue<byte[]> received) : MessageStore, IUserAuthenticator
    {
        public override Task<SmtpResponse> SaveAsync(
            ISessionContext context,
            IMessageTransaction transaction,
            ReadOnlySequence<byte> buffer,
            CancellationToken cancellationToken)
        {
            // Copied into an array, so that the queue doesn't depend on the server's buffer after
            // this call.
            received.Enqueue(buffer.ToArray());
            return Task.FromResult(SmtpResponse.Ok);
        }

        /// <summary>
        /// Any user name will do; the password must match exactly, case included.
        /// </summary>
        public Task<bool> AuthenticateAsync(
            ISessionContext context, string user, string password, CancellationToken cancellationToken) =>
            Task.FromResult(password == Password);
    }
}
