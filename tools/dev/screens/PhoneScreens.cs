/*
 * Registers pictures of the windows that the simulated phone draws, and one of the canvas
 * controls. These are bare screens, which boot no game and get no camera, so each script calls
 * Stage first, then shows its window and gives it time to open.
 */
using Sundrel.Device;

namespace Sundrel.Dev;

/// <summary>The simulated phone's own windows, and the canvas controls that they are made of.</summary>
sealed class PhoneScreens : ScreenArea
{
    public PhoneScreens()
    {
        AddBare("phone-alert", game =>
        {
            Stage();
            // The alert and the banner are shown together, so that one picture holds both and one
            // wait serves them.
            Phone.Alerts.Show(
                "Receive Items", "A gift has arrived:\n200 coins and 3 rainbow bubbles. Take it now?", "OK", "Later");
            NotificationBanner.Show("Sundrel ⭐", "Your free spin is ready. Come and try your luck!");
            game.Wait(1);
        });
        AddBare("phone-sheet", game =>
        {
            Stage();
            new Sheet("Sample", "Every kind of row")
                .Picture("app_icon", 120)
                .Text("No money changes hands.")
                .Detail("900 coins", "$4.99")
                .Field("Name")
                .Button("Go on", main: true)
                .Button("Fail")
                .Button("Cancel")
                .Show();
            game.Wait(1);
            // The sheet gets a second to open before the text is typed. Nothing is waited for
            // afterwards, so the picture follows the typing at once.
            game.Type("Ducky");
        });
        AddBare("phone-help", game =>
        {
            Stage();
            Phone.HelpDesk.ShowFAQs();
            game.Wait(1);
        });
        AddBare("engine-canvas", game =>
        {
            Stage();
            var list = new SceneObject("Canvas").Add<Canvas>()
                .AddPanel("Panel", Color.White, 20).Fill(40)
                .AddScrollView("List").Fill(8);
            var column = list.ContentRect.Column(spacing: 14, padding: 16);
            column.AddText("Heading", "<b>Controls</b> in a column that scrolls, under a text that wraps", 28);
            var row = column.AddRect("Row").Row(spacing: 10);
            row.AddText("Name", "Moves").Prefer(width: 110);
            // The slider and the number field beside it are not joined here: both are given 18 by
            // hand, so change them together.
            row.AddSlider("Slider", 0, 50, 18);
            row.AddTextInput("Number", text: "18").Prefer(width: 90);
            column.AddTextInput("Empty", "A placeholder");
            column.AddToggle("On", "Switched on", isOn: true);
            column.AddToggle("Off", "Switched off");
            column.AddButton("Disabled", "Not now").Interactable = false;
            column.AddDropdown("Choice", ["Clear the board", "Free the ducks", "Empty the spinner"], 1);
            // Twelve more buttons make the column long, to give the list something to scroll.
            for (var i = 1; i <= 12; i++)
                column.AddButton("Button", $"Button {i}");
            // Tap finds a control by its name, so the dropdown is the only one here called Choice.
            // It is opened last, when the whole column stands.
            game.Tap("Choice");
            game.Wait(0.5f);
        });
    }
}
