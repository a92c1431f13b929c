/*
 * Turns a bubble's kind and colour code into the name of a picture. Of and AimDot choose by kind;
 * where the code matters, the name is looked up through Pick, which clamps the code to the table.
 * The tables are filled once, when the class is first used. Neither switch has a default arm, so a
 * kind missing from one throws when it is asked for: a new kind needs a place in both.
 */
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Puzzle;

/// <summary>The names of the pictures of bubbles, by kind and colour code.</summary>
public static class BubbleSprites
{
    /// <summary>
    /// Must stand above the tables that call Named: static fields are initialised from top to
    /// bottom, and Named would otherwise find null here. The position is the colour code, so code 2
    /// is blue.
    /// </summary>
    static readonly string[] colors = ["red", "green", "blue", "yellow", "purple", "orange"];
    static readonly string[] bubbleName = Named("bbl_");
    static readonly string[] bubbleFusionName = Named("bbl_fusion_");
    /// <summary>
    /// Keeps the first DuckColors names, so Pick gives a larger code the last of those. DuckColors
    /// may be at most 6, the number of colours, or the slice throws and the class cannot be used.
    /// </summary>
    static readonly string[] bubbleRubberDuckName = Named("duck_")[..ColorCode.DuckColors];
    static readonly string[] bubblePumpkinName = Named("img_pumpkin_")[..ColorCode.DuckColors];
    static readonly string[] normalSpriteNames = Named("obj_guideball_");
    /// <summary>
    /// Runs from the high number to the low: code 0 is bbl_wood03, code 2 and anything above it
    /// bbl_wood01.
    /// </summary>
    static readonly string[] bubbleWoodName = ["bbl_wood03", "bbl_wood02", "bbl_wood01"];
    static readonly string[] bubblePinataName = ["bbl_pinata2", "bbl_pinata1"];

    /// <summary>
    /// Written out because it departs from the shared colours after the third: code 3 is
    /// bbl_ghost_orange here, but bbl_yellow for a plain bubble.
    /// </summary>
    static readonly string[] bubbleGhostName =
        ["bbl_ghost_red", "bbl_ghost_green", "bbl_ghost_blue", "bbl_ghost_orange", "bbl_ghost_pink", "bbl_ghost_sky"];

    /// <summary>A kind with no picture of its own looks like a plain bubble.</summary>
    public static string Of(BubbleType kind, int code) => kind switch
    {
        Wood => Pick(bubbleWoodName, code),
        Pinata => Pick(bubblePinataName, code),
        GhostEnable or GhostDisable => code == ColorCode.Random ? "ghost" : Pick(bubbleGhostName, code),
        Carrot => "bbl_carrot",
        Blokkan => "bbl_blokkan",
        Copy => "bbl_copy",
        Spike => "bbl_spike_pink",
        Morph => "bbl_morph",
        Lightning => "icon_lightning",
        Bomb => "booster_bomb",
        Rainbow => "icon_rainbow",
        Rocket => "icon_rocket",
        Honey => "bbl_honey",
        Cloud => "bbl_cloud",
        SpikeEnable => "bbl_sleepyspike",
        SpikeDisable => "bbl_sleepingspike",
        Plus => "bbl_plus",
        Minus => "bbl_minus",
        Paint => "bbl_paint",
        WaterBomb => "bbl_waterbomb",
        Waterballoon => "bbl_waterballoon",
        Beachball => "bbl_beachball",
        Rope => "bbl_rope",
        FrogOpen => "bbl_frog_open",
        FrogClose => "bbl_frog_close",
        Leaves => "bbl_leaves",
        Wing => "img_wing",
        PlusTurn => "bbl_plus_turn",
        MinusTurn => "bbl_minus_turn",
        Bee => "creator_bee",
        Ladybird => "creator_ladybird",
        Normal or Fusion or Event or RubberDuck or Wolf or WolfNeighbor or Spinner => Plain(code),
    };

    /// <summary>
    /// Random is answered first, since Pick would turn it into one of the six colours.
    /// </summary>
    public static string Plain(int code) => code == ColorCode.Random ? "bubble_6" : Pick(bubbleName, ColorCode.Smaller(code));

    /// <summary>The half that a two-coloured bubble wears in its larger colour.</summary>
    public static string Half(int color) => Pick(bubbleFusionName, color);

    public static string Duck(int color) => Pick(bubbleRubberDuckName, color);

    public static string Pumpkin(int color) => Pick(bubblePumpkinName, color);

    /// <summary>A dot of the aim line, so many dots from its far end.</summary>
    public static string AimDot(Data.Bubble shot, int fromEnd) => shot.Kind switch
    {
        Rocket => "obj_guideball_rocket",
        Bomb => "obj_guideline_bomb",
        Lightning => "obj_guideline_lightning",
        Rainbow => normalSpriteNames[fromEnd % normalSpriteNames.Length],
        Normal => Pick(normalSpriteNames, shot.c),
        Blokkan or Copy or Spike or Morph or Cloud or Wood or Fusion or Honey or Beachball or Pinata or Rope
            or FrogOpen or FrogClose or Leaves or GhostEnable or GhostDisable or WaterBomb or Wing or PlusTurn
            or MinusTurn or Bee or Ladybird or SpikeEnable or SpikeDisable or Waterballoon or Event or Plus or Minus
            or Paint or RubberDuck or Wolf or WolfNeighbor or Carrot or Spinner => "obj_guideline",
    };

    /// <summary>
    /// Keeps the order and length of colors, so an index means the same colour in each table made
    /// here: entry 1 for the prefix duck_ is duck_green.
    /// </summary>
    static string[] Named(string prefix) => Array.ConvertAll(colors, color => prefix + color);

    // The editor's brush can pair any colour with any kind.
    static string Pick(string[] names, int code) => names[Math.Clamp(code, 0, names.Length - 1)];
}
