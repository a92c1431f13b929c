/*
 * Draws the row that both the out-of-bubbles and the quit popup use to show what is at stake. The
 * constructor builds the parts once for a layout, and Show fills them when the popup is entered.
 */
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Language;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>A worried duck beside what giving up would lose: today's challenge progress, the rush medal, or both.</summary>
public sealed class Stakes
{
    /// <summary>
    /// One icon alone takes the center; when both show, the medal goes left and the trophy right.
    /// </summary>
    static readonly Vector3 left = (0.3f, -0.2f, -1), center = (1.2f, -0.2f, -1), right = (2.5f, -0.2f, -1);

    readonly Sprite challengeIcon, medalIcon;
    readonly Label challengeCount, msg;

    public Stakes(Panel panel, string duck, float y)
    {
        var row = panel.Group("stakes", y: y);
        row.Picture(duck, x: -2.35f, scale: 0.74f);
        var shelf = row.Group("shelf", x: 0.35f, y: 0.2f);
        shelf.Box("ui_inset", 4.3f, 2.8f, x: 1.3f, y: -0.2f);
        medalIcon = shelf.Icon("medal_gold", side: 1.9f);
        challengeIcon = shelf.Icon("btn_trophy", side: 1.6f);
        // Built on the trophy's own object, so the count moves and hides with it.
        challengeCount = new Panel(challengeIcon.Owner).Value("count", y: -0.75f, size: 5.5f, width: 1.8f);
        msg = row.Value("message", y: -2.55f, size: 5, style: TextStyle.Body, lines: 2);
    }

    /// <param name="losses">Says under "daily" and "sundrel" which of the two is at stake.</param>
    public void Show(Dictionary<string, object> losses, int medal)
    {
        // Both keys must be present and hold a bool, or the lookup or the cast throws.
        bool daily = (bool)losses["daily"], rush = (bool)losses["sundrel"];
        challengeIcon.Owner.SetActive(daily);
        medalIcon.Owner.SetActive(rush);
        (challengeIcon.Owner.LocalPosition, medalIcon.Owner.LocalPosition) = daily && rush ? (right, left) : (center, center);
        msg.Text = Texts.Get(daily && rush ? "OutOfBubble_Message_2" : daily ? "OutOfBubble_Message_3" : "OutOfBubble_Message_4");

        // These two challenges show "+1"; for others the count is the running total, so a total of
        // 37 shows "+37".
        bool countsWins = Director.TodaysChallenge is Common.CHALLENGE_NAME.Star3 or Common.CHALLENGE_NAME.FirstClear;
        challengeIcon.SpriteName = Common.CHALLENGE_ICON_SPRITE[(int)Director.TodaysChallenge];
        challengeCount.Text = $"+{(countsWins ? 1 : Director.totalChallengeCount)}";
        // SpriteOf clamps the number to 1 to 3, so a medal of 0 still gets the first picture.
        medalIcon.SpriteName = RushMedals.SpriteOf(medal);
    }
}
