using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Driver;

/// <summary>
/// Plays the level that is loaded, on a <see cref="PuzzleTable"/> or in the whole game, through real pointer input.
/// </summary>
public class PuzzleDriver(GameDriver game)
{
    /// <summary>How far from the shooter the finger is put down.</summary>
    const float Reach = 3;

    public GameDriver Game => game;

    public PuzzleCtrl Ctrl => Coordinate.PC ?? throw game.Failure("No level has been loaded.");

    public BubbleGrid Grid => Ctrl.grid;

    /// <summary>The level has been won or lost.</summary>
    public bool IsDecided => Ctrl.State is GAMESTATE.FINAL or GAMESTATE.OVER;

    /// <summary>The last turn is over and a touch would aim.</summary>
    public bool IsReady => Coordinate.PC is { State: GAMESTATE.PLAY, Pump: IdlePump, isTryBoardPosition: false, CanAim: true };

    public void WaitUntilReady(float timeout = 30) => game.WaitUntil(() => IsReady, timeout, "the shooter to be ready");

    /// <summary>Waits until the board has stopped sliding or turning, so that an aim will hold.</summary>
    public void WaitUntilStill()
    {
        (Vector3, float)? place = null;
        game.WaitUntil(StandsStill, what: "the board to rest");

        bool StandsStill()
        {
            var before = place;
            place = (Grid.Owner.Position, Grid.Owner.Rotation);
            return place == before && (IsReady || IsDecided);
        }
    }

    /// <summary>Waits until the next shot is possible, the level is decided, or a popup has come up.</summary>
    public void WaitForTurnEnd() =>
        game.WaitUntil(() => IsReady || IsDecided || Ctrl.playCurtain is { IsActive: true }, what: "the turn to end");

    /// <summary>Puts the finger down and holds an aim steady: 90 degrees is straight up, and less is to the right.</summary>
    public void Aim(float degrees)
    {
        WaitUntilReady();
        game.Press(PixelAt(degrees));
        game.Wait(PuzzleCtrl.SteadyTime + 2 * game.FrameTime);
    }

    /// <summary>Lifts the finger and waits for the end of the turn.</summary>
    public void Fire()
    {
        game.Release();
        if (!Ctrl.IsShotUnderWay)
            throw game.Failure($"Lifting the finger fired no shot ({Ctrl.GetShooterState()}, {Ctrl.Pump.State}).");
        WaitForTurnEnd();
    }

    public void Shoot(float degrees = 90)
    {
        Aim(degrees);
        Fire();
    }

    /// <summary>Shoots so that the bubble lands in that cell of the board.</summary>
    public void ShootAt(int x, int y)
    {
        WaitUntilReady();
        Shoot(Landings().TryGetValue(new Point(x, y), out var degrees)
            ? degrees
            : throw game.Failure($"No shot lands in [{x},{y}]."));
    }

    /// <summary>Every cell that a shot can reach now, with the aim that leaves most room for error.</summary>
    public Dictionary<Point, float> Landings(float stepDegrees = 0.5f)
    {
        var runs = new List<(Point? Cell, float From, float To)>();
        for (var degrees = PuzzleCtrl.LowestAim; degrees <= 180 - PuzzleCtrl.LowestAim; degrees += stepDegrees)
        {
            var cell = Ctrl.PredictLanding(degrees);
            if (runs is [.., var last] && last.Cell == cell)
                runs[^1] = last with { To = degrees };
            else
                runs.Add((cell, degrees, degrees));
        }

        return runs.Where(run => run.Cell != null)
            .GroupBy(run => run.Cell!.Value, (_, ways) => ways.MaxBy(way => way.To - way.From))
            .ToDictionary(run => run.Cell!.Value, run => (run.From + run.To) / 2);
    }

    /// <summary>Taps the shooter's ring, and waits for the bubbles to change places.</summary>
    public void Swap()
    {
        WaitUntilReady();
        game.Tap("PlayField/Swap");
        WaitUntilReady();
    }

    /// <summary>The point of the screen at which a finger gives that aim.</summary>
    public Vector2 PixelAt(float degrees) =>
        Ctrl.viewCamera.WorldToScreen(Ctrl.currentPosition.Position.XY + Vector2.FromAngle(degrees) * Reach);
}
