using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;
using Sundrel.Dev;

namespace Sundrel.Tests.Journeys.Layout;

/// <summary>
/// Opens every screen of the catalogue on a phone of one shape, and finds what its layout gets wrong. The three shapes are
/// three classes, so that a run can spread them over processes.
/// </summary>
public abstract class ScreenLayoutTests(float aspect)
{
    /// <summary>The screens that show the level map, under the lobby's columns and counters.</summary>
    static readonly string[] MapScreens =
    [
        "ad-banner", "game-map-007", "game-map-038", "game-map-074", "game-map-290",
        "lobby-overlay-everything", "lobby-overlay-new-player", "lobby-overlay-rewards-waiting",
    ];

    /// <summary>
    /// What is found on purpose: on these screens, the faults that match the pattern as a whole, and why. Each is a place that
    /// the game's rules fix, or a moment of a motion that they ask for.
    /// </summary>
    static readonly (string[] Screens, string Fault, string Reason)[] Meant =
    [
        (MapScreens, @"Level \d+/face lies under (leftItems|rightItems|ui_well)/\w+",
            "The map's path and the lobby's columns and counters each keep their places, and the map opens on its current "
            + "level, which is kept clear of them; the columns slide away while the map moves, so that a plate further along "
            + "is reached by scrolling."),
        (["game-play-clear"], @"(boosters/\w+|rainbowSlot/Rainbow) lies partly off the screen",
            "The bottom bar slides away, with its boosters, as a cleared level gives way to its bonus."),
        (["game-play-clear"], @"ui_badge_\w+/count is cut by the edge of the screen",
            "The bottom bar slides away, with the counts on its boosters, as a cleared level gives way to its bonus."),
        (["director-spotlight-star"], "spotlightTransition/spot is a spotlight cut by the edge of the screen",
            "The star that covers a change of scene shrinks in from beyond the screen's edges."),
        (["uikit-chain-pop"], @"ui_panel/map_bubble_\w+ takes only \d+ x \d+ px",
            "The sample stops the kit's chain of pops half-way, while its lower rows of buttons are still growing in."),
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
        Meant.Any(meant => meant.Screens.Contains(screen) && Regex.IsMatch(fault, $"^(?:{meant.Fault})$"));
}

public sealed class NarrowScreenLayoutTests() : ScreenLayoutTests(0.5f);

public sealed class DesignScreenLayoutTests() : ScreenLayoutTests(Screen.DesignAspect);

public sealed class WideScreenLayoutTests() : ScreenLayoutTests(0.75f);
