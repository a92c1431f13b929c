using OstrelPlatform.Store;
using Sundrel.Device;
using Sundrel.Game;
using Sundrel.Meta;
using Sundrel.Sdk.UI;

namespace Sundrel.Driver;

/// <summary>
/// A restless player, who taps, drags, backs out, minimises, cuts the network and moves the clock, all by a seed.
/// </summary>
public sealed class Monkey(GameDriver game, int seed)
{
    const int Remembered = 14;

    /// <summary>How long after the network comes back a request that was cut may still report its failure.</summary>
    const double Grace = 15;

    readonly Random chance = new(seed);
    readonly Queue<string> deeds = new();
    double backOnline = double.NegativeInfinity;

    /// <summary>What it did last, oldest first, for the report of a fault.</summary>
    public string LastDeeds => string.Join("; ", deeds);

    /// <summary>Whether the network is cut, or was a moment ago.</summary>
    public bool CutLately => !Http.IsOnline || Time.RealElapsed - backOnline < Grace;

    /// <summary>Whether the map or a level is waiting for input, with nothing in front of it.</summary>
    public bool IsAtRest => game.IsSettled && game.Popup is null && Sheet.Current is null && !App.IsPaused
        && (Scene.CurrentScene()?.Name == LevelSceneHandler.Name || game.Puzzle.IsReady);

    /// <summary>Plays for some seconds of game time, or until it has quit the game.</summary>
    public void Play(float seconds)
    {
        (int Weight, Action Deed)[] habits =
        [
            (34, TapAButton), (8, TapAnywhere), (4, TapTwice), (6, Drag), (7, Back), (2, Minimise), (2, SwitchNetwork),
            (1, MoveClock), (8, PickLevel), (24, Shoot), (1, HurryLevel),
        ];
        Action[] urn = [.. habits.SelectMany(habit => Enumerable.Repeat(habit.Deed, habit.Weight))];
        float[] pauses = [0, 0, 0.1f, 0.2f, 0.4f, 0.8f, 1.5f, 3];

        for (double end = Time.Frame + seconds / game.FrameTime; Time.Frame < end && game.IsRunning;)
        {
            if (game.Popup == ExitPopupHandler.Name && chance.Next(50) > 0)
                Back();
            else
                Any(urn)();
            if (game.IsRunning)
                game.Wait(Any(pauses));
            if (Wallet.IsValid && Wallet.inventory!.Find(item => item.count < 0) is { } debt)
                throw game.Failure($"The wallet holds {debt.count} of {debt.id}.");
        }
    }

    /// <summary>Tries the ways out of whatever is open, and fails when none leads back to the map or to a level.</summary>
    public void ComeToRest()
    {
        const int Tries = 300;
        for (int tries = 0; !game.TryWaitUntil(() => IsAtRest, 0.7f); tries++)
        {
            if (tries == Tries)
                throw game.Failure($"There is no way out of {Place}; locked: {Scene.IsLocked}, settled: {game.IsSettled}.");
            if (game.Popup == ExitPopupHandler.Name || chance.Next(3) == 0)
                Back();
            else
                TapAButton();
        }
    }

    string Place => Sheet.Current?.Title ?? game.Popup ?? Scene.CurrentScene()?.Name ?? "the start";

    bool CanShoot => IsAtRest && game.Puzzle.IsReady && Scene.CurrentScene()?.Name == PlaySceneHandler.Name;

    T Any<T>(IReadOnlyList<T> choices) => choices[chance.Next(choices.Count)];

    Vector2 AnyPixel() => Screen.Area.At(new Vector2(chance.NextSingle(), chance.NextSingle()));

    void Note(string deed)
    {
        deeds.Enqueue($"{Time.Elapsed:0.0} {deed} in {Place}");
        if (deeds.Count > Remembered)
            deeds.Dequeue();
    }

    List<SceneObject> Buttons() =>
        [.. SceneObject.AllActive().Where(node => node.Get<Button>() is not null && game.IsReachable(node))];

    void Tap(SceneObject? button)
    {
        Note($"tap {button?.Name}");
        game.TapAt(button is null ? AnyPixel() : game.PixelOf(button));
    }

    void TapAButton() => Tap(Buttons() is [_, ..] buttons ? Any(buttons) : null);

    void TapAnywhere() => Tap(null);

    void TapTwice()
    {
        TapAButton();
        Note("tap again");
        game.TapAt(Input.Position);
    }

    void Drag()
    {
        Note("drag");
        game.Drag(AnyPixel(), AnyPixel(), chance.NextSingle());
    }

    void Back()
    {
        Note("back");
        game.PressBack();
    }

    void Minimise()
    {
        var away = TimeSpan.FromSeconds(Any([1, 20, 600, 4 * 3600, 26 * 3600]));
        Note($"stay away for {away}");
        game.Minimise();
        game.Restore(away);
    }

    public void SwitchNetwork(bool online)
    {
        if (online && !Http.IsOnline)
            backOnline = Time.RealElapsed;
        Http.IsOnline = online;
        Note(online ? "go online" : "go offline");
    }

    void SwitchNetwork() => SwitchNetwork(chance.Next(4) > 0);

    void MoveClock()
    {
        var jump = TimeSpan.FromHours(Any([-200, -25, -1, 1, 11, 24, 72, 24 * 40]));
        Note($"move the clock by {jump}");
        game.Phone.Now += jump;
    }

    /// <summary>Taps alone would keep to the lobby's many buttons, and seldom get into a level.</summary>
    void PickLevel()
    {
        var ways = Buttons().FindAll(button =>
            button.Name is "Play" or "Next" or "Retry" || button.Name.StartsWith("Level ", StringComparison.Ordinal));
        if (ways.Count > 0)
            Tap(Any(ways));
    }

    void Shoot()
    {
        for (int shots = chance.Next(1, 6); shots > 0 && CanShoot; shots--)
        {
            Note("shoot");
            game.TapAt(game.Puzzle.PixelAt(15 + 150 * chance.NextSingle()));
            game.TryWaitUntil(() => CanShoot, 3 * chance.NextSingle());
        }
    }

    /// <summary>Random shots hardly ever win, and a level is often left before it is lost.</summary>
    void HurryLevel()
    {
        if (!CanShoot)
            return;

        bool wins = chance.Next(3) > 0;
        Note(wins ? "win" : "lose");
        if (wins)
            game.WinLevel();
        else
            game.LoseLevel();
    }
}
