namespace Sundrel.Device;

/// <summary>
/// A window of the simulated phone's own. It stands above everything, takes all input and answers exactly once.
/// While one is open, the next waits its turn.
/// </summary>
/// <param name="service">Who is asking, such as "Store" or "System".</param>
public sealed partial class Sheet(string service, string title)
{
    static readonly List<Sheet> Queue = [];

    readonly List<Action<Component>> rows = [];
    readonly List<(string Caption, Action? Answer, bool IsMain)> buttons = [];
    readonly Dictionary<string, string> values = [];
    Action? dismissed;
    bool canDismiss, pausesGame, isPage, wasShown;

    /// <summary>The sheet on the screen, if there is one.</summary>
    public static Sheet? Current => Queue.FirstOrDefault();

    public string Title => title;

    /// <summary>Its paragraphs and details, a line each.</summary>
    public string Message { get; private set; } = "";

    /// <summary>What stands in the field of that name.</summary>
    public string this[string field] => values[field];

    public Sheet Text(string text) => AddRow(text, body => body.AddText("Text", text).RichText = false);

    /// <summary>A line with a name on the left and a value on the right, such as a price.</summary>
    public Sheet Detail(string name, string value) => AddRow($"{name}: {value}", body =>
    {
        var row = body.AddPanel(name, CanvasLook.Well).Row(spacing: 12, padding: 14);
        row.AddText("Name", name).Share().RichText = false;
        var shown = row.AddText("Value", value, align: Align.Right).Share();
        (shown.Font, shown.RichText) = (Font.Bold, false);
    });

    public Sheet Picture(string sprite, float height = 200) =>
        AddRow(null, body => body.AddImage("Picture", sprite).Prefer(height: height).PreserveAspect = true);

    /// <summary>A text field, whose name is also its hint. Read it through the indexer.</summary>
    public Sheet Field(string name, string text = "")
    {
        values[name] = text;
        return AddRow(
            null, body => body.AddTextInput(name, name, text).Prefer(height: 64).Changed += typed => values[name] = typed);
    }

    /// <summary>A button, which is named after its caption. Enter presses the main one.</summary>
    public Sheet Button(string caption, Action? answer = null, bool main = false)
    {
        buttons.Add((caption, answer, main));
        return this;
    }

    /// <summary>Lets the back key close the sheet, with this answer.</summary>
    public Sheet OnBack(Action? answer)
    {
        (canDismiss, dismissed) = (true, answer);
        return this;
    }

    /// <summary>The game goes to the background while the sheet is open, as it does under another app's window.</summary>
    public Sheet PausingGame()
    {
        pausesGame = true;
        return this;
    }

    /// <summary>Covers the whole screen, as another app's page does, instead of dimming the game around the card.</summary>
    public Sheet AsPage()
    {
        isPage = true;
        return this;
    }

    public Sheet Show()
    {
        if (wasShown)
            throw new InvalidOperationException($"The sheet '{title}' has been shown already.");

        wasShown = true;
        Queue.Add(this);
        if (Current == this)
            Open();
        return this;
    }

    /// <summary>Takes the sheet away, or out of the queue, with no answer.</summary>
    public void Withdraw() => Answer(null);

    Sheet AddRow(string? text, Action<Component> build)
    {
        if (text is not null)
            Message += Message == "" ? text : "\n" + text;
        rows.Add(build);
        return this;
    }

    void Open()
    {
        TextInput.Focused?.Blur();
        PointerRouter.CancelPress();
        Input.Intercept += OnKey;
        BuildView();
        if (pausesGame)
            App.Pause(this);
    }

    void Answer(Action? answer)
    {
        var wasOpen = Current == this;
        if (!Queue.Remove(this) || !wasOpen)
            return;

        Input.Intercept -= OnKey;
        view.Destroy();
        Current?.Open();
        // The game is back before it hears the answer, as on a phone.
        App.Resume(this);
        Log.Guard(answer);
    }

    bool OnKey(Key key)
    {
        if (key == Key.Escape && canDismiss)
            Answer(dismissed);
        else if (key == Key.Enter)
            PressMainButton();
        return key is not (Key.Touch or Key.Shift or Key.Control);
    }

    void PressMainButton()
    {
        if (buttons.Find(button => button.IsMain) is { IsMain: true } main)
            Answer(main.Answer);
    }
}
