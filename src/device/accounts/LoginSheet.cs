namespace Sundrel.Device;

/// <summary>
/// Asks for a name to log in under, on a page of its own that covers the game, as a login in another app does. It does not
/// pause the game: a resume would start the login's time-out.
/// </summary>
static class LoginSheet
{
    const string Field = "Name";

    /// <summary>Answers with the name, or null when the player backs out.</summary>
    public static void Ask(string title, Action<string?> done, string hint = "Pick any name. There is no password.")
    {
        var sheet = new Sheet("Login", title);
        sheet.Text(hint)
            .Text("The same name in another profile is the same player.")
            .Field(Field)
            .Button("Cancel", () => done(null))
            .Button("Log in", LogIn, main: true)
            .OnBack(() => done(null))
            .AsPage()
            .Show();

        void LogIn()
        {
            if (sheet[Field].Trim() is { Length: > 0 } name)
                done(name);
            else
                Ask(title, done, "Please type a name first.");
        }
    }
}
