using System.Collections.Concurrent;
using System.Globalization;
using Sundrel.Dev;

namespace Sundrel.Tests.Journeys.Layout;

/// <summary>
/// Opens every screen of the catalogue on a phone of one shape, and finds what its layout gets wrong. The three shapes are
/// three classes, so that a run can spread them over processes.
/// </summary>
public abstract class ScreenLayoutTests(float aspect)
{
    /// <summary>Why a level's plate may rest under the lobby's columns and counters, and under nothing else.</summary>
    const string UnderTheLobby = "The map's path and the lobby's columns and counters each keep their places, and the map "
        + "opens on its current level, which is kept clear of them; the columns slide away while the map moves, so that a "
        + "plate further along is reached by scrolling.";

    /// <summary>What is found on purpose: on the screens whose names begin so, the faults that say so, and why.</summary>
    static readonly (string Screens, string Fault, string Reason)[] Meant =
    [
        ("", "/face lies under leftItems/", UnderTheLobby),
        ("", "/face lies under rightItems/", UnderTheLobby),
        ("", "/face lies under ui_well/Plus", UnderTheLobby),
        ("game-play-clear", "off the screen", "The bars slide away as a cleared level gives way to its bonus."),
        ("game-play-clear", "cut by the edge of the screen", "The bars slide away as a cleared level gives way to its bonus."),
        ("director-spotlight", "spotlight cut", "The star that opens a change of scene grows past the screen's edges."),
        ("puzzle-", "Swap and shooterBoard/Cancel overlap",
            "The cross that takes a booster back sits on the rim of the shooter's ring, and as the nearer it takes the press."),
        ("popup-fail-video", "rocket/amount runs out of holder/Retry",
            "The rocket that a video adds is a sticker on the corner of the button, with its count beside it."),
        ("cloud-login", "shows under Sheet/",
            "The phone's own sign-in sheet dims the game below it, as a phone's sheets do, and the popup that asked for it waits "
            + "open under it for the answer."),
        ("lobby-store", "front/Close and", "The list of goods scrolls under the cross of its popup, which stays on top."),
        ("editor-", "takes only", "The level editor is worked with a mouse in a desktop window."),
        ("cheatpad-", "takes only", "The cheat pad is a testers' tool, worked with a mouse."),
        ("editor-", "overlap", "The editor's panels are windows that float over each other."),
        ("editor-", "lies under", "The editor's panels are windows that float over each other."),
        ("engine-canvas", "lies under Content/", "The drop-down stands open over the buttons below it, as an open list does."),
        ("uikit-", "takes only", "The kit's sample sheets show its pieces at the size they are drawn, not as a screen."),
    ];

    /// <summary>The catalogue is dealt into this many parts, each a test short enough to be told from one that hangs.</summary>
    const int Parts = 4;

    /// <summary>A screen comes up in seconds; one that takes minutes hangs, and is named.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_screen_keeps_its_texts_whole_and_its_buttons_in_reach(int part)
    {
        var faults = new ConcurrentBag<string>();
        var shots = ScreenArea.All().Where((_, i) => i % Parts == part).ToArray();
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 4) };
        Parallel.ForEach(shots, parallel, shot =>
        {
            // Each screen opens in a process of its own, on that process's statics. In a launch's own copy of the game, each
            // method of the framework that the game's types meet would be compiled afresh, and optimised.
            string[] arguments = ["screens", "--faults", "--aspect", aspect.ToString(CultureInfo.InvariantCulture)];
            var (exitCode, output, errors) = OwnProcess.Read([.. arguments, "--open-here", shot.Name], Patience);
            var named = shot.Name + ": ";
            var found = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => line.StartsWith(named, StringComparison.Ordinal) ? line[named.Length..] : line)
                .ToList();
            // A screen that fails to come up is a fault like the others, and the rest are still looked at.
            if (exitCode != 0 && !found.Any(fault => fault.StartsWith("fails to come up", StringComparison.Ordinal)))
                found.Add($"fails to come up: exit code {exitCode}: {errors.Split('\n')[0]}");

            foreach (var fault in found.Where(fault => !IsMeant(shot.Name, fault)))
                faults.Add($"{shot.Name}: {fault}");
        });

        Assert.True(faults.IsEmpty, $"At {aspect}:\n" + string.Join('\n', faults.Order()));
    }

    static bool IsMeant(string screen, string fault) =>
        Meant.Any(meant => screen.StartsWith(meant.Screens, StringComparison.Ordinal) && fault.Contains(meant.Fault));
}

public sealed class NarrowScreenLayoutTests() : ScreenLayoutTests(0.5f);

public sealed class DesignScreenLayoutTests() : ScreenLayoutTests(Screen.DesignAspect);

public sealed class WideScreenLayoutTests() : ScreenLayoutTests(0.75f);
