using static Sundrel.Puzzle.BubbleKinds.Trait;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Puzzle;

/// <summary>
/// What each bubble kind is to the rules, in one table. The game, the editor, the bot and the drafting tool all ask here, and
/// the table names every kind, so a new kind cannot be left out of it.
/// </summary>
public static class BubbleKinds
{
    /// <summary>The sets of kinds that the rules tell apart.</summary>
    [Flags]
    internal enum Trait
    {
        None = 0,

        /// <summary>The kind carries a colour that matching compares.</summary>
        Colored = 1 << 0,

        /// <summary>A match or a blast can take the kind off the board.</summary>
        Poppable = 1 << 1,

        /// <summary>The kind acts when it is hit, whatever the colour of the shot.</summary>
        HitAnyColor = 1 << 2,

        /// <summary>A shot that matches nothing breaks against the kind.</summary>
        BreaksShot = 1 << 3,

        /// <summary>The kind is a booster that can be loaded into the shooter.</summary>
        Booster = 1 << 4,

        /// <summary>The kind blasts an area.</summary>
        Blasts = 1 << 5,

        /// <summary>The kind lies over a bubble, in the layer of covers.</summary>
        Cover = 1 << 6,

        /// <summary>The kind sits on a bubble and moves on each turn, in the layer of creators.</summary>
        Creator = 1 << 7,

        /// <summary>The kind is a booster that a combo gauge charges.</summary>
        Charges = 1 << 8,

        /// <summary>What touches the kind hangs from it, wherever it is on the board.</summary>
        HoldsUp = 1 << 9,

        /// <summary>The kind comes into play only during a level, and no level file may place it.</summary>
        OffBoard = 1 << 10,

        /// <summary>The editor counts the kind's colour among the board's colours, all of which a level must list.</summary>
        BoardColor = 1 << 11,
    }

    /// <summary>A kind's traits, the moves that popping it gives or takes, and the hits it can take before it pops.</summary>
    readonly record struct Rules(Trait Traits, int Moves = 0, int HitPoints = 0);

    // The numbers are sparse, so the table is laid out by number once, and a number that names no kind has no traits.
    static readonly Rules[] table = Table();

    public static bool IsColorType(this BubbleType kind) => Has(kind, Colored);

    public static bool IsDestroyType(this BubbleType kind) => Has(kind, Poppable);

    public static bool IsMatchableWithoutColor(this BubbleType kind) => Has(kind, HitAnyColor);

    public static bool IsAroundMatchBubble(this BubbleType kind) => Has(kind, BreaksShot);

    public static bool IsItemBubble(this BubbleType kind) => Has(kind, Booster);

    public static bool IsSpecialBubble(this BubbleType kind) => Has(kind, Blasts);

    public static bool IsCoverType(this BubbleType kind) => Has(kind, Cover);

    public static bool IsCreatorType(this BubbleType kind) => Has(kind, Creator);

    public static bool IsChargingBubble(this BubbleType kind) => Has(kind, Charges);

    public static bool IsAnchor(this BubbleType kind) => Has(kind, HoldsUp);

    /// <summary>The editor's save check counts the kind's colour among the board's colours, which the level must list.</summary>
    public static bool ShowsBoardColor(this BubbleType kind) => Has(kind, BoardColor);

    /// <summary>A level file may place the kind: it is a known kind that does not only come into being during play.</summary>
    public static bool CanBePlaced(this BubbleType kind) => Enum.IsDefined(kind) && !Has(kind, OffBoard);

    /// <summary>The moves that popping the kind gives, or takes.</summary>
    public static int MovesGained(this BubbleType kind) => Of(kind).Moves;

    /// <summary>The most hits that the kind takes before it pops. Its colour code holds the hits that it has left.</summary>
    public static int MostHitPoints(this BubbleType kind) => Of(kind).HitPoints;

    /// <summary>A hit only wears the kind down while its colour code still holds hits.</summary>
    public static bool CountsHits(this BubbleType kind) => Of(kind).HitPoints > 0;

    /// <summary>
    /// The kinds that swap between two states as turns pass, each in the state that it is on in: a ghost that shows, an open
    /// toad, an awake spike, a turn bubble that gives a move. Every other kind has one state, and is its own.
    /// </summary>
    public static BubbleType OnState(this BubbleType kind) => kind switch
    {
        GhostDisable => GhostEnable,
        FrogClose => FrogOpen,
        SpikeDisable => SpikeEnable,
        MinusTurn => PlusTurn,
        Normal or Blokkan or Copy or Spike or Morph or Lightning or Bomb or Rainbow or Cloud or Wood or Fusion or Rocket
            or Honey or Beachball or Pinata or Rope or FrogOpen or Leaves or GhostEnable or WaterBomb or Wing or PlusTurn
            or Bee or Ladybird or SpikeEnable or Waterballoon or Event or Plus or Minus or Paint or RubberDuck or Wolf
            or WolfNeighbor or Carrot or Spinner => kind,
    };

    static bool Has(BubbleType kind, Trait trait) => (Of(kind).Traits & trait) != 0;

    static Rules Of(BubbleType kind) => (uint)kind < (uint)table.Length ? table[(int)kind] : default;

    static Rules[] Table()
    {
        var kinds = Enum.GetValues<BubbleType>();
        var rules = new Rules[(int)kinds.Max() + 1];
        foreach (var kind in kinds)
            rules[(int)kind] = RulesOf(kind);
        return rules;
    }

    static Rules RulesOf(BubbleType kind) => kind switch
    {
        Normal => new(Colored | Poppable | BoardColor),
        Blokkan => new(None),
        Copy => new(Poppable),
        Spike => new(BreaksShot),
        Morph => new(Colored | Poppable),
        Lightning => new(Poppable | HitAnyColor | Booster | Blasts),
        Bomb => new(Poppable | HitAnyColor | Booster | Blasts | Charges),
        Rainbow => new(Poppable | HitAnyColor | Booster),
        Cloud => new(Poppable | HitAnyColor | HoldsUp),
        Wood => new(Poppable | HitAnyColor | BreaksShot, HitPoints: 2),
        Fusion => new(Colored | Poppable),
        Rocket => new(Poppable | HitAnyColor | Booster | Blasts | Charges | OffBoard),
        Honey => new(Colored | Poppable | Cover),
        Beachball => new(Poppable | HitAnyColor | BreaksShot),
        Pinata => new(Poppable | HitAnyColor | BreaksShot, HitPoints: 1),
        Rope => new(Poppable | Cover | HoldsUp),
        FrogOpen => new(Poppable | Cover),
        FrogClose => new(Cover),
        Leaves => new(Poppable | Cover),
        GhostEnable => new(Colored | Poppable | BoardColor),
        GhostDisable => new(Colored | BoardColor),
        WaterBomb => new(Poppable | HitAnyColor | Blasts),
        Wing => new(Colored | Poppable | Cover),
        PlusTurn => new(Poppable | HitAnyColor, Moves: 1),
        MinusTurn => new(Poppable | HitAnyColor, Moves: -1),
        Bee => new(Colored | Poppable | Creator),
        Ladybird => new(Colored | Poppable | Creator),
        SpikeEnable => new(BreaksShot),
        SpikeDisable => new(None),
        Waterballoon => new(Poppable | HitAnyColor),
        Event => new(Colored | Poppable | OffBoard),
        Plus => new(Colored | Poppable, Moves: 2),
        Minus => new(Colored | Poppable, Moves: -2),
        Paint => new(Colored | Poppable),
        RubberDuck => new(Colored | Poppable | BoardColor),
        Wolf => new(OffBoard),
        WolfNeighbor => new(OffBoard),
        Carrot => new(Poppable),
        Spinner => new(HoldsUp),
    };
}
