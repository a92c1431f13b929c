/*
 * Holds the tutorial steps as a fixed table and looks them up by level number and step. The table
 * is built once, when the class is first used, through two helpers: Hint makes a small popup with
 * an arrow or finger, and Card makes a full one with a picture. GetTutorial gives null for a
 * seasonal level before it looks at the table, and also where no entry matches. What it finds is
 * the table's own object, not a copy, so a caller that wants to change a step should change a
 * Clone.
 */
using Sundrel.Sdk.UI;
using static Sundrel.Puzzle.ArrowDirection;

namespace Sundrel.Puzzle;

/// <summary>Where a tutorial's arrow points.</summary>
public enum ArrowDirection
{
    Up,
    Down,
    RightUp,
    RightDown,
    Left,
    /// <summary>
    /// Its value is 5, not 0, so a Tutorial whose direction is never set points Up; Hint and Card
    /// both set the field for that reason.
    /// </summary>
    None,
    LeftUp,
    LeftDown,
}

/// <summary>The tutorial steps, by the level number that the player sees.</summary>
public static class TutorialInfo
{
    /// <summary>One step: what its popup says, and what it points at.</summary>
    public class Tutorial
    {
        public int num;
        /// <summary>
        /// Tells apart the steps of one level and need not run on by one: level 14 has 0, 5 and 6.
        /// </summary>
        public int step;
        public string popupType = "";
        public string spriteName = "";
        public string title = "";
        public string message = "";
        public string arrowType = "";
        public ArrowDirection arrowDirection;
        public bool isFinger;
        /// <summary>
        /// Null unless the step names places; in the table only the "point" hints of levels 5 and
        /// 10 do.
        /// </summary>
        public Point[]? points;
        public bool isMask;
        public int maskSize;
        public bool isShowBg;
        public float posY;

        /// <summary>
        /// The copy is shallow: its plain fields are its own, but points is still the same array as
        /// in the source.
        /// </summary>
        public Tutorial Clone() => (Tutorial)MemberwiseClone();
    }

    /// <summary>
    /// The search takes the first entry with a given num and step, so a second entry with the same
    /// pair would never be found. The array is readonly, but its entries can still be changed, and
    /// a change lasts for later lookups.
    /// </summary>
    public static readonly Tutorial[] tutorialsA =
    [
        Hint(1, 0, "Drag to aim,\nRelease to shoot!", "guide", finger: true, dims: false, posY: 5.5f),
        Hint(1, 10, "Tap to open the\nSundrel Box!", "starbox", LeftUp, maskSize: 3, posY: 3),
        Hint(2, 0, "Bounce off walls\nto drop bubbles!", "guide2", finger: true, dims: false, posY: 5.5f),
        Hint(3, 0, "Tap here to switch\nbubbles!", "switch", finger: true, maskSize: 4),
        Card(4, "img_tuto_waterbomb", "When Water Bombs popped,\nthey explode surrounding\nbubbles."),
        Hint(5, 0, "Save Rubber Ducks\nby popping same bubbles!", "point", points: [new(5, 6), new(1, 11), new(8, 11)], posY: -2),
        Hint(7, 0, "If you dropped\n20+ bubbles,\nyou can get the Bomb!", "bomb", Down, maskSize: 3),
        Hint(7, 2, "Bomb explodes\nnearby bubbles!", "shooter", maskSize: 3),
        Hint(10, 0, "Save a Mom Duck\nby popping bubbles\naround it!", "point", points: [new(9, 10)], posY: -2),
        Hint(11, 0, "If you popped 7 times\nin a row,\nyou can get the Rocket!", "rocket", Down, maskSize: 3),
        Hint(11, 4, "Rocket blasts\neverything in its way", "shooter", maskSize: 3),
        Card(12, "img_tuto_copybubble", "White Bubbles copy\nthe color of nearby matches."),
        Hint(14, 0, "Rainbow is unlocked.\nUnlimited use\non this level only.", "rainbow", Down),
        Card(14, "img_tuto_rainbow", "Rainbow Bubbles can be\nmatched with any color!", step: 5, "New item!"),
        Hint(14, 6, "Don't forget\nto use the item!", "rainbow", Down),
        Card(17, "img_tuto_ball", "Hit Balls with any bubble\nto break them."),
        Hint(19, 0, "Lightning is unlocked.\nUnlimited use\non this level only.", "lightning", Down),
        Card(19, "img_tuto_lightning", "Lightning Bubbles remove\na row of bubbles!", step: 5, "New item!", "lightning"),
        Hint(19, 6, "Don't forget\nto use the item!", "lightning", Down),
        Card(22, "img_tuto_brick", "Bricks can't be popped.\nTry to drop them!"),
        Card(31, "img_tuto_rope", "Ropes can hold up other\nbubbles. Pop the center\nbubble of the Rope!"),
        Card(51, "img_tuto_spike", "Pink Spikes will pop\nany unmatched bubbles\nthat touch them."),
        Card(71, "img_tuto_fusionbubble", "Fusion Bubbles must be\nmatched twice."),
        Card(91, "img_tuto_honey", "Honey can be removed\nwith the same color."),
        Card(111, "img_tuto_sleepyspike", "When Sleepy Spikes awoke,\nthey pop any unmatched\nbubbles that touch them."),
        Card(131, "img_tuto_morphbubble", "Morph Bubbles change\ncolor every move."),
        Card(151, "img_tuto_toad", "When Toads closed their\nmouth, you can't match."),
        Card(171, "img_tuto_leaves", "Hit or match around Leaves\nto reveal what's behind."),
        Card(191, "img_tuto_wing", "When Wings dropped,\nthey fly to another place.\nTry to pop them!"),
        Card(211, "img_tuto_balloon", "Avoid hitting the Balloons\nwhen they have -1 on it."),
        Card(231, "img_tuto_honeybee", "Honeybees will cover bubbles\nwith Honey every move."),
        Card(251, "img_tuto_pinatas", "Hit Pinatas with any bubble\nto weaken and break them!"),
        Card(271, "img_tuto_ladybugs", "Ladybugs will cover bubbles\nwith Leaves every move."),
    ];

    /// <summary>The step of that level, if it has one. The seasonal levels have none.</summary>
    public static Tutorial? GetTutorial(int num, int step) =>
        PuzzleHost.Game.IsSeasonal ? null : Array.Find(tutorialsA, tutorial => tutorial.num == num && tutorial.step == step);

    /// <summary>
    /// Sets isMask and isShowBg together from dims, so a hint has both or neither. With dims false,
    /// as on levels 1 and 2, maskSize still holds its default of 2. The title and spriteName stay
    /// empty.
    /// </summary>
    static Tutorial Hint(int num, int step, string message, string arrowType, ArrowDirection direction = None,
        bool finger = false, Point[]? points = null, bool dims = true, int maskSize = 2, float posY = 2) => new()
        {
            num = num,
            step = step,
            popupType = "small",
            message = message,
            arrowType = arrowType,
            arrowDirection = direction,
            isFinger = finger,
            points = points,
            isMask = dims,
            maskSize = maskSize,
            isShowBg = dims,
            posY = posY,
        };

    /// <summary>
    /// Leaves isMask and isFinger false, points null and posY 0. The default arrowType is the text
    /// "null", not a null reference, so a null check does not catch it; level 19's card passes
    /// "lightning" instead.
    /// </summary>
    static Tutorial Card(int num, string sprite, string message, int step = 0, string title = "Check It!",
        string arrowType = "null") => new()
        {
            num = num,
            step = step,
            popupType = "full",
            spriteName = sprite,
            title = title,
            message = message,
            arrowType = arrowType,
            arrowDirection = None,
            maskSize = 1,
            isShowBg = true,
        };
}
