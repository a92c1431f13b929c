/*
 * Collects a data set's level files, builds a mail with them attached and sends it over SMTP. The
 * short SendEmail finds the files and calls the long one, which puts off the building to a later
 * frame. Deliver then does the network work in the background. Success and failure both end in one
 * completion handler, by default OnCompleteSendingEmail, which shows a popup and logs. Account,
 * server and receiver come from MobileInspectorConfig.Instance, which must be set before a call.
 */
using System.ComponentModel;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using MailKit.Security;
using MimeKit;
using Sundrel.Device;
using Sundrel.Sdk.Framework;

namespace Sundrel.Sdk.DevTools;

/// <summary>Mails the level files of one data set, and tells the designer how it went.</summary>
public static class MobileEmailSender
{
    public const string Title = "Email Result";

    public static string SenderEmail => Config.emailAccount;
    public static string SenderPassword => Config.emailAppPassword;
    public static string SmtpClient => Config.smtpClient;
    public static int SmtpPort => Config.smtpPortNumber;

    static MobileInspectorConfig Config => MobileInspectorConfig.Instance!;

    /// <param name="author">The name of the data set's folder.</param>
    public static void SendEmail(string author, string datapath = "Data")
    {
        string root = DesignerBuild.IsStandalone ? DesignerBuild.SetsFolder : MobileFile.GetFullPath(datapath);
        string folder = Path.Combine(root, author);
        if (!DesignerBuild.IsPlainName(author) || !Directory.Exists(folder))
        {
            MobileConfirmPopup.ShowAlert(Title, "Directory is empty", "OK", null);
            return;
        }

        // Ordinal order gives the attachments the same sequence whatever the device's language.
        string[] files = [.. Directory.GetFiles(folder, "*" + MobileStorage.Extension, SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)];
        // Only the last part of the build identifier goes into the subject: "a.b.game" gives
        // "game".
        string subject = $"[모바일에디터.{Phone.Profile.Build.Identifier.Split('.')[^1]}.revision]({author})";
        SendEmail(Config.emailReceiver, subject, "created from mobile level editor", isHtml: false, files, author);
    }

    public static void SendEmail(string to, string subject, string body, bool isHtml, string[] attachmentPaths, string author,
        AsyncCompletedEventHandler? onComplete = null)
    {
        string baseFolder = Path.Combine(DesignerBuild.SetsFolder, author);
        onComplete ??= OnCompleteSendingEmail;
        TaskManager.DoNextFrame(Send, yieldCount: 2);

        void Send()
        {
            // The caller has already returned when this runs, so a bad address or an unreadable
            // file is reported through onComplete.
            try
            {
                var content = isHtml ? new BodyBuilder { HtmlBody = body } : new BodyBuilder { TextBody = body };
                foreach (string path in attachmentPaths)
                    Attach(content, path, baseFolder);
                var message = new MimeMessage(
                    [MailboxAddress.Parse(SenderEmail)], [MailboxAddress.Parse(to)], subject, content.ToMessageBody());
                Deliver(message, onComplete).Forget();
                Log.Info("Email sent async...");
            }
            catch (Exception error) when (error is FormatException or IOException or UnauthorizedAccessException)
            {
                Log.Info("Error: " + error.Message);
                onComplete("", new AsyncCompletedEventArgs(error, cancelled: true, "Exception occured"));
            }
        }
    }

    /// <summary>
    /// The popup is opened on the main thread, whichever thread reports the result.
    /// </summary>
    public static void OnCompleteSendingEmail(object? sender, AsyncCompletedEventArgs e) => TaskManager.ExecuteOnMainThread(() =>
    {
        // The cancelled case must come first: a mail that could not be built carries both the flag
        // and an error, while a failed delivery carries the error alone.
        var (shown, button, logged) = e switch
        {
            { Cancelled: true } => ("Canceled:", "OK", "Canceled: " + e.Error?.Message),
            { Error: { } error } => ("Error:" + error.Message, "OK", "Error: " + error.Message),
            _ => ("Email sent successfully", "GOOD", "Email sent successfully."),
        };
        MobileConfirmPopup.ShowAlert(Title, shown, button, null);
        Log.Info(logged);
    });

    static void Attach(BodyBuilder content, string path, string baseFolder)
    {
        Log.Info("path:" + path);
        if (!File.Exists(path))
            return;

        string name = path.Replace(baseFolder, "").Replace('/', '@').Replace(Path.DirectorySeparatorChar, '@').Trim('-', '@');
        content.Attachments.Add(name, File.ReadAllBytes(path));
    }

    static async Task Deliver(MimeMessage message, AsyncCompletedEventHandler onComplete)
    {
        // The settings are read here, before the background work starts, so a later change does
        // not reach a mail under way.
        var (host, port, account, password, authority) =
            (SmtpClient, SmtpPort, SenderEmail, SenderPassword, Config.smtpRootCertificate);
        using var client = new MailKit.Net.Smtp.SmtpClient();
        if (authority != "")
        {
            client.ServerCertificateValidationCallback =
                (_, certificate, _, faults) => IsVouchedFor(certificate, faults, authority);
        }

        Exception? failure = null;
        try
        {
            await Background.Run(async () =>
            {
                // StartTls makes the connection fail if the server does not offer the upgrade, so
                // the log-in that follows runs over TLS.
                await client.ConnectAsync(host, port, SecureSocketOptions.StartTls);
                await client.AuthenticateAsync(account, password);
                await client.SendAsync(message);
                await client.DisconnectAsync(quit: true);
            });
        }
        catch (Exception error)
        {
            // Nobody awaits this task, so the error is kept and handed to onComplete.
            failure = error;
        }

        onComplete(client, new AsyncCompletedEventArgs(failure, cancelled: false, ""));
    }

    /// <summary>
    /// Checks a certificate against one authority in place of the system's. Its name must still be the server's.
    /// </summary>
    static bool IsVouchedFor(X509Certificate? certificate, SslPolicyErrors faults, string authorityFile)
    {
        using var authority = X509CertificateLoader.LoadCertificateFromFile(authorityFile);
        using var chain = new X509Chain();
        chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        chain.ChainPolicy.CustomTrustStore.Add(authority);
        // The system's chain fault is masked out, because Build repeats that check against the
        // given authority. Other faults still refuse: chain error and name mismatch together leave
        // the mismatch.
        return (faults & ~SslPolicyErrors.RemoteCertificateChainErrors) == 0
            && certificate is X509Certificate2 server
            && chain.Build(server);
    }
}
