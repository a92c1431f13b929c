/*
 * Registers pictures of the play field without the rest of the game. Each script makes a
 * PuzzleTable, loads a board written as text, and then aims or shoots. The boosters share Aim,
 * which stops with the shot still held, so one setup serves both the aiming picture and the blast.
 */
namespace Sundrel.Dev;

/// <summary>The play field by itself: every kind of bubble, a spinner, and each booster at work.</summary>
sealed class PuzzleScreens : ScreenArea
{
    /// <summary>
    /// Rows hold 11 and 10 cells by turns. The closing quotes set the margin that is stripped, so
    /// the short rows keep one leading space; keep that when editing.
    /// </summary>
    const string FullBoard = """
        B B P P R G R P P B B
         B P P R G G R P P B
        Y Y P R G B G R P Y Y
         Y O O R G G R O O Y
        B Blokkan O Y Y R Y Y O Blokkan B
         B B G P Y Y P G B B
        . R G G P Spike P G G R .
         . R R . B B . R R .
        . . Y . . B . . Y . .
        """;

    public PuzzleScreens()
    {
        AddBare("puzzle-every-kind", game => new PuzzleTable(game).Load(BoardText.EveryKind).Aim(38));
        AddBare("puzzle-spinner", game =>
        {
            var table = new PuzzleTable(game).Load(BoardText.Wheel, "OB");
            table.Shoot(75);
            game.Wait(2);
            table.Aim(40);
        });
        AddBare("puzzle-pop", game =>
        {
            var table = new PuzzleTable(game).Load(FullBoard, "BRG");
            // Targets are column and row from 0, and the colours are used in order. Blue joins the
            // blues beside 6, 8. Red at 9, 7 clears the red at 8, 7, which makes room there for
            // the green, so the order matters.
            table.ShootAt(6, 8);
            table.ShootAt(9, 7);
            table.ShootAt(8, 7);
        });
        AddBare("puzzle-rush", game =>
        {
            // The host's values are set before the level is loaded, so this script calls LoadLevel
            // itself in place of the table's Load.
            var table = new PuzzleTable(game);
            (table.Host.IsSundrelRushToday, table.Host.ShowToday, table.Host.MedalCount) = (true, true, 3);
            table.Field.Ctrl.LoadLevel(BoardText.Level(FullBoard), isAddRocket: false);
            game.Wait(1.9f);
        });
        AddBare("puzzle-end-bonus", game =>
        {
            // The red lands in the second row under the two reds at columns 4 and 5 and makes
            // three.
            new PuzzleTable(game).Load("Blokkan Blokkan Blokkan Blokkan R R Blokkan", "R").ShootAt(4, 1);
            game.Wait(2.9f);
        });
        AddBooster("bomb", table => table.Ctrl.BallBomb(true));
        AddBooster("lightning", table => table.Ctrl.BallLightning(true));
        AddBooster("rainbow", table => table.Ctrl.BallRainbow(true));
        AddBooster("rocket", table => table.Ctrl.BallRocket(true));
    }

    void AddBooster(string name, Action<PuzzleTable> load)
    {
        AddBare($"puzzle-{name}-aim", game => Aim(game, load));
        AddBare($"puzzle-{name}-blast", game =>
        {
            var table = Aim(game, load);
            game.Release();
            // The wait counts from the moment the shot is booked as a move, not from the release,
            // so the flight time does not shift the picture.
            game.WaitUntil(() => table.Ctrl.MoveCount > 0);
            game.Wait(0.2f);
        });
    }

    static PuzzleTable Aim(GameDriver game, Action<PuzzleTable> load)
    {
        var table = new PuzzleTable(game).Load(FullBoard);
        load(table);
        table.Aim(78);
        return table;
    }
}
