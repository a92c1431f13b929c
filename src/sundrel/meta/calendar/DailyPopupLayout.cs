/*
 * Lays out the calendar and hands its parts to DailyPopupHandler. Build makes one leaf for each
 * entry of Rewards, and Leaf creates the parts for all states of a day at once: both pages, the
 * reward list, the gift box, the curtain and the check mark. DailyItem.SetUI later switches them
 * on and off, so nothing here depends on the player's progress.
 */
using Sundrel.Kit;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>How the calendar looks: two rows of three leaves, and a wide one for the seventh day.</summary>
static class DailyPopupLayout
{
    /// <summary>
    /// The pitch leaves a gap of 0.25 between columns, as the row step of 3.25 in Leaf does between
    /// rows.
    /// </summary>
    const float LeafWidth = 2.6f, LeafHeight = 3, Pitch = 2.85f;
    const int Columns = 3, LastDay = 6;

    /// <summary>
    /// Indexed by day like Rewards, so a longer calendar needs more entries here as well.
    /// </summary>
    static readonly string[] Piles =
        ["img_coin_150", "img_coin_150", "img_coin_900", "img_coin_900", "img_coin_2000", "img_coin_5000", "img_coin_10000"];

    public static SceneObject Build() =>
        Popup.Create<DailyPopupHandler>(DailyPopupHandler.Name, height: 14.4f, width: 10, layOut: (panel, handler) =>
        {
            panel.Title("Daily Gifts");
            panel.Text("Come back every day for a new gift!", y: 5.75f, size: 4.6f, lines: 1);
            // The order matters: the handler uses a cell's index as its day in the stored marks
            // and in Rewards.
            handler.daily = [.. Enumerable.Range(0, DailyPopupHandler.Rewards.Length).Select(day => Leaf(panel, day))];
            handler.claimButton = panel.Button(Tone.Go, "Claim", handler.OnClickClaim, y: -5.6f).Owner;
            handler.confetti = panel.Node.AddParticles(Bursts.Confetti, y: 4, z: -5, playOnEnable: false);
            handler.counter = panel.CornerCounter();
        });

    static DailyItem Leaf(Panel panel, int day)
    {
        bool isWide = day == LastDay;
        float width = isWide ? 7.7f : LeafWidth, captionY = LeafHeight / 2 - 0.46f;
        // The integer division gives the row. Day index 5 lands at x 2.85, y 0.35 (column 2, row
        // 1); the last, index 6, is centred at y -2.9.
        var leaf = panel.Group($"day{day + 1}", isWide ? 0 : (day % Columns - 1) * Pitch, 3.6f - day / Columns * 3.25f);
        var cell = leaf.Node.Add<DailyItem>();

        var page = leaf.Box("calendar_day", width, LeafHeight);
        page.Text($"Day {day + 1}", captionY, size: 4.2f, style: TextStyle.Blue, width: 2.2f, lines: 1);
        var todaysPage = leaf.Box("calendar_today", width, LeafHeight);
        todaysPage.Rays(2.1f, y: -0.3f);
        todaysPage.Text("Today", captionY, size: 4.2f, style: TextStyle.Red, width: 2.2f, lines: 1);
        (cell.day, cell.today) = (page.Node, todaysPage.Node);

        var (coins, boosters) = DailyPopupHandler.Rewards[day];
        // On a narrow leaf the coins stand in the middle when alone, and move left to make room
        // for a booster.
        float pileX = isWide ? -2.1f : boosters is [] ? 0 : -0.38f;
        cell.item = leaf.Icon(Piles[day], pileX, -0.12f, side: isWide ? 1.85f : 1.55f).Owner;
        // Shares the leaf with the coin pile and the reward list; SetUI shows either this or
        // those.
        cell.rewardBox = leaf.Icon("icon_gift", y: -0.33f, side: 1.55f).Owner;

        var list = leaf.Group("rewards");
        cell.rewardList = list.Node;
        list.Value("coins", y: -0.92f, x: pileX, size: 5.6f, style: TextStyle.Gold, width: 1.6f).Text = $"{coins}";
        foreach (var (place, booster) in boosters.Index())
        {
            // The wide leaf spreads its boosters, two of them at 0.15 and 2.25. A narrow leaf has
            // a single place, so a second booster there would cover the first.
            float x = isWide ? 0.15f + 2.1f * place : 0.7f;
            list.Icon("icon_" + booster, x, -0.2f, side: isWide ? 1.3f : 0.9f);
            list.Value("count", y: -0.92f, x: x, size: 4.4f, width: 0.9f).Text = "x1";
        }

        var cover = leaf.Box("ui_round", width - 0.05f, LeafHeight - 0.15f, y: -0.04f).Node;
        cover.Require<Sprite>().Color = Color.Hex(0x27406b, 0.45f);
        cell.curtain = cover;
        cell.checkIcon = leaf.Icon("icon_done", y: -0.2f, side: 1.2f).Owner;
        cell.checkIcon.Add(new IdleMotion { PopsIn = true });
        return cell;
    }
}
