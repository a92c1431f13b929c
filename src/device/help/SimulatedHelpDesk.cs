namespace Sundrel.Device;

/// <summary>
/// Shows the answers of the resource "HelpDesk" page by page, and writes messages to support to the "help-desk" journal.
/// </summary>
sealed class SimulatedHelpDesk : IHelpDesk
{
    const string Service = "Help desk", MessageField = "Your message";

    IReadOnlyDictionary<string, string> metaData = new Dictionary<string, string>();

    public void Install(string? apiKey, string? domainName, string? appId, IReadOnlyDictionary<string, string> configuration) =>
        Record(new { call = "install", domainName, appId, configuration });

    public void RegisterDeviceToken(string token) => Record(new { call = "deviceToken" });

    public void UpdateMetaData(IReadOnlyDictionary<string, string> metaData) => this.metaData = metaData;

    public void ShowFAQs()
    {
        Record(new { call = "faq", metaData });

        // One pause spans all the pages, so that turning a page is not taken for the end of a session.
        App.Pause(this);
        ShowAnswer(0);
    }

    public void ShowConversation()
    {
        Record(new { call = "conversation", metaData });
        App.Pause(this);
        ShowMessageForm(Close);
    }

    static void Record(object entry) => Journal.Write("help-desk", entry);

    void Close() => App.Resume(this);

    /// <summary>A page of the resource is a question and its paragraphs, a line each; an empty line ends it.</summary>
    void ShowAnswer(int index)
    {
        string[] pages = (Resources.FindText("HelpDesk") ?? "No answers yet").ReplaceLineEndings("\n").Trim().Split("\n\n");
        string[] lines = pages[index].Split('\n');
        var sheet = new Sheet($"{Service} {index + 1}/{pages.Length}", lines[0]);
        foreach (string paragraph in lines[1..])
            sheet.Text(paragraph);
        sheet.Button("Next", () => ShowAnswer((index + 1) % pages.Length), main: true)
            .Button("Contact", () => ShowMessageForm(() => ShowAnswer(index)))
            .Button("Close", Close)
            .OnBack(Close)
            .Show();
    }

    void ShowMessageForm(Action back)
    {
        var sheet = new Sheet(Service, "Contact us")
            .Text("Your message stays on this computer; nobody will answer it.")
            .Field(MessageField);
        sheet.Button("Send", Send, main: true).Button("Back", back).OnBack(back).Show();

        void Send()
        {
            if (!string.IsNullOrWhiteSpace(sheet[MessageField]))
                Record(new { message = sheet[MessageField], metaData });
            back();
        }
    }
}
