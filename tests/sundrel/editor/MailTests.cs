/*
 * Mails a designer's level files from the editor to a TestMailServer on the local machine and
 * checks what arrived. MailAs does the whole run: its setup callback writes the certificate and
 * the mail settings before the app starts, then its script creates the folder of designer "ann",
 * sends, and waits for the popup with the result. The tests look at server.Received afterwards,
 * once the app has closed.
 */
using System.Text.Json;
using MimeKit;
using Sundrel.Sdk.DevTools;

namespace Sundrel.Tests.Editor;

public class MailTests
{
    static void MailAs(string postfix, TestMailServer server, string password, bool trusts, string expected) => Studio.Open(
        (game, editor) =>
        {
            // The folder belongs to "ann" whatever postfix is passed, so a postfix that climbs out
            // of the sets folder has to end as an empty directory.
            string folder =
                Directory.CreateDirectory(Path.Combine(DesignerBuild.SetsFolder, "ann", "000_NORMAL", "001_episode1")).FullName;
            foreach (int number in (int[])[1, 2])
                File.Copy(Studio.PathOf(1, number), Path.Combine(folder, $"{number}.txt"));

            game.Patience = TimeSpan.FromSeconds(60);
            MobileEmailSender.SendEmail(postfix, MobileInspectorBase.saveDataPath);
            game.WaitUntil(() => MobileConfirmPopup.IsShowing);
            Assert.StartsWith(expected, SceneObject.FindActive<MobileConfirmPopup>()!.lblContent.Text);
            // The password must stay out of the log in the failing cases as well as after a
            // successful send.
            Assert.DoesNotContain(game.LogLines, line => line.Contains(password));
        },
        phone =>
        {
            // The certificate is written as a file in both cases, but the settings name it only
            // when trusts is true; without it, sending ends in an error even with the right
            // password.
            string authority = Path.Combine(phone.DataFolder, "authority.pem");
            File.WriteAllText(authority, server.Certificate.ExportCertificatePem());
            File.WriteAllText(Path.Combine(phone.DataFolder, MobileInspectorConfig.FileName), JsonSerializer.Serialize(new
            {
                emailAccount = "ann@studio.invalid",
                emailAppPassword = password,
                emailReceiver = "levels@studio.invalid",
                smtpClient = "127.0.0.1",
                smtpPortNumber = server.Port,
                smtpRootCertificate = trusts ? authority : "",
            }));
        });

    [Fact]
    public void Level_files_arrive_as_attachments_named_by_their_paths()
    {
        using var server = new TestMailServer();
        MailAs("ann", server, TestMailServer.Password, trusts: true, "Email sent successfully");
        var message = MimeMessage.Load(new MemoryStream(Assert.Single(server.Received)));
        Assert.Equal("[모바일에디터.sundrel.revision](ann)", message.Subject);
        // An attachment's name is its path below the designer's folder with "@" between the parts,
        // so 000_NORMAL/001_episode1/1.txt keeps its episode and number in a flat list.
        Assert.Equal(
            ["000_NORMAL@001_episode1@1.txt", "000_NORMAL@001_episode1@2.txt"],
            message.Attachments.Select(file => file.ContentDisposition!.FileName));
    }

    [Theory]
    [InlineData("ann", "wrong guess", true, "Error:")]
    [InlineData("ann", TestMailServer.Password, false, "Error:")]
    [InlineData("../..", TestMailServer.Password, true, "Directory is empty")]
    public void A_wrong_password_an_unknown_certificate_or_a_path_sends_nothing(
        string postfix, string password, bool trusts, string alert)
    {
        using var server = new TestMailServer();
        MailAs(postfix, server, password, trusts, alert);
        Assert.Empty(server.Received);
    }
}
