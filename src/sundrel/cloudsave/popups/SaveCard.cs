/*
 * Draws one save as an inset box with a caption, a picture and two wells for numbers. ForDevice
 * and ForServer choose the caption and picture, and Build lays out the box and keeps its two value
 * labels. Show fills those labels later, when a popup has its numbers.
 */
using System.Globalization;
using Sundrel.Kit;

namespace Sundrel.CloudSave;

/// <summary>One of the two saves as the player sees it: where it lies, its level and its coins.</summary>
public sealed record SaveCard(Panel Panel, Label Level, Label Coins)
{
    public static SaveCard ForDevice(Panel parent, float x, float y, float height) =>
        Build(parent, "This device", "img_data_device", x, y, height);

    public static SaveCard ForServer(Panel parent, float x, float y, float height) =>
        Build(parent, "Cloud", "img_data_cloud", x, y, height);

    public void Show(int level, int coins) =>
        (Level.Text, Coins.Text) = (level.ToString(CultureInfo.InvariantCulture), coins.ToString(CultureInfo.InvariantCulture));

    static SaveCard Build(Panel parent, string key, string picture, float x, float y, float height)
    {
        var card = parent.Box("ui_inset", 3.9f, height, x, y);
        // The caption doubles as the node's name, so rewording it renames the node too.
        card.Node.Name = key;
        // Places are measured down from card.Top, so a card of 7.6 instead of 5.85 leaves its
        // extra height at the bottom, where the choice popup puts its button.
        card.Text(key, y: card.Top - 0.65f, size: 5, width: 3.4f, lines: 1);
        card.Icon(picture, y: card.Top - 2.2f);

        var level = card.Box("ui_well", 3.3f, 0.9f, y: card.Top - 3.95f);
        level.Text("Level", x: -0.65f, size: 4.2f, style: TextStyle.White, width: 1.5f, lines: 1);
        var coins = card.Box("ui_well", 3.3f, 0.9f, y: card.Top - 5.05f);
        coins.Icon("icon_coin", x: -1.1f, side: 0.75f);
        return new SaveCard(
            card,
            level.Value("level", x: 0.8f, size: 5.5f, style: TextStyle.White, width: 1.3f),
            coins.Value("coins", x: 0.4f, size: 5.5f, style: TextStyle.White, width: 2.1f));
    }
}
