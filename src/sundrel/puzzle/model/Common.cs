namespace Sundrel.Puzzle;

/// <summary>The game's fixed numbers and texts: rewards, daily challenges, products and the worth of items.</summary>
public static class Common
{
    /// <summary>The daily challenges in weekday order from Sunday, and the index into every challenge table.</summary>
    public enum CHALLENGE_NAME
    {
        Green,
        Red,
        Star3,
        Blue,
        Remain,
        Yellow,
        FirstClear,
    }

    /// <summary>What an entry of the economy log is about.</summary>
    public enum EconomyType
    {
        None,
        Coin,
        Move,
        Bomb,
        Rainbow,
        Lightning,
        Rocket,
    }

    public const int REPEAT_REWARD_LEVEL = 10;
    public const int STAR_COLLECT_COUNT = 20;

    public static readonly string[] CHALLENGE_SPRITE =
        ["img_bbls_green", "img_bbls_red", "img_3stars", "img_bbls_blue", "img_50moves", "img_bbls_yellow", "img_firstattempt"];

    public static readonly string[] CHALENGE_TITLE =
        ["Green Leaf", "Red Heart", "3 Star", "Blue Cloud", "50 Moves", "Yellow Petal", "1st Attempt"];

    public static readonly string[] CHALLENGE_DESC =
    [
        "Pop 100 Green Bubbles!",
        "Pop 100 Red Bubbles!",
        "Win 5 levels with 3 Star!",
        "Pop 100 Blue Bubbles!",
        "Get a total of 50\nremaining moves!",
        "Pop 100 Yellow Bubbles!",
        "Win 5 levels\nin your first attempt.",
    ];

    public static readonly int[] CHALLENGE_TARGET = [100, 100, 5, 100, 50, 100, 5];
    public static readonly int[] CHALLENGE_REWARD = [30, 30, 30, 30, 30, 30, 30];

    public static readonly string[] CHALLENGE_ICON_SPRITE =
        ["btn_bbl_green", "btn_bbl_red", "btn_stars", "btn_bbl_blue", "btn_bbl_50moves", "btn_bbl_yellow", "btn_trophy"];

    public static readonly string[] CHALLENGE_PROGRESS_ICON_SPRITE =
    [
        "icon_bble_green", "icon_bble_red", "icon_3stars", "icon_bble_blue", "icon_50moves", "icon_bble_yellow",
        "icon_1stattempt",
    ];

    /// <summary>The chance of a helpful shooter colour, from five losses in a row to five wins in a row.</summary>
    public static readonly int[] OUTLINE_SHOOTER_PERCENT = [100, 90, 80, 70, 60, 50, 40, 30, 20, 10, 0];

    /// <summary>The level from which the shooter's colours follow the player's streak.</summary>
    public const int OUTLINE_ADJUST_LEVEL = 51;

    public static readonly string[] MEDAL_NAME = ["BRONZE", "SILVER", "GOLD"];

    public const string STARTER_PACK = "starterbundle";
    public const string WEEKEND_SALE = "weekendsale1";
    public const string BUBBLE_BUNDLE = "bubblebundle";
    public const string SUNDREL_BUNDLE = "sundrelbundle";
    public const string MIGHTY_BUNDLE = "mightybundle";
    public const string SUPERIOR_BUNDLE = "superiorbundle";
    public const string LEGENDARY_BUNDLE = "legendarybundle";

    public const int FREE_COIN = 30;

    /// <summary>With fewer coins than this, popups offer a rewarded video in place of a price.</summary>
    public const int REWARD_STARTPOINT_COIN = 150;

    public const double COIN_EXCHANGE = 0.7071428571;
    public const double MOVE_EXCHANGE = 21.21428571;
    public const double BOMB_EXCHANGE = 70.71428571;
    public const double RAINBOW_EXCHANGE = 47.14285714;
    public const double LIGHTNING_EXCHANGE = 70.71428571;
    public const double ROCKET_EXCHANGE = 94.28571429;

    public const int GAIN = 0;
    public const int USE = 1;

    public static double GetItemExchange(string? item) => Economy(item).Exchange;

    public static EconomyType GetEconomyType(string? item) => Economy(item).Type;

    static (EconomyType Type, double Exchange) Economy(string? item) => item switch
    {
        "coin" => (EconomyType.Coin, COIN_EXCHANGE),
        "bomb" => (EconomyType.Bomb, BOMB_EXCHANGE),
        "rainbow" => (EconomyType.Rainbow, RAINBOW_EXCHANGE),
        "rocket" => (EconomyType.Rocket, ROCKET_EXCHANGE),
        "lightning" => (EconomyType.Lightning, LIGHTNING_EXCHANGE),
        _ => (EconomyType.None, 0),
    };
}
