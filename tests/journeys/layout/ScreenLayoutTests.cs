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
    /// <summary>
    /// On each map screen, the plates further along the path that a medallion of the lobby's columns covers as it opens, at
    /// the aspect where it does.
    /// </summary>
    static readonly (string Screen, int Plate, string Medallion)[] PlatesUnderColumns =
    [
        ("ad-banner", 16, "rightItems/LevelClearBox"),
        ("game-map-007", 16, "rightItems/LevelClearBox"),
        ("game-map-038", 49, "leftItems/Challenge"), ("game-map-038", 52, "rightItems/LevelClearBox"),
        ("game-map-074", 85, "leftItems/Challenge"), ("game-map-074", 88, "rightItems/LevelClearBox"),
        ("game-map-290", 283, "leftItems/Connect"), ("game-map-290", 283, "leftItems/Store"),
        ("lobby-overlay-everything", 49, "leftItems/Rush"), ("lobby-overlay-everything", 52, "rightItems/LuckySpin"),
        ("lobby-overlay-everything", 52, "rightItems/LevelClearBox"),
        ("lobby-overlay-new-player", 16, "rightItems/LevelClearBox"),
        ("lobby-overlay-rewards-waiting", 25, "leftItems/Store"), ("lobby-overlay-rewards-waiting", 34, "rightItems/StarterPack"),
    ];

    /// <summary>
    /// What is found on purpose: on these screens, the faults that match the pattern as a whole, and why. Each is a place that
    /// the game's rules fix, or a moment of a motion that they ask for.
    /// </summary>
    static readonly (string[] Screens, string Fault, string Reason)[] Meant =
    [
        .. PlatesUnderColumns.Select(each => ((string[])[each.Screen], $"Level {each.Plate}/face lies under {each.Medallion}",
            "The map's path and the lobby's columns each keep their places, and the map opens with its current level in "
            + "the middle of the screen, clear of them (a fault on the current plate is named as such, and never meant); "
            + "the columns slide away while the map moves, so that a plate further along is reached by scrolling.")),
        (["game-map-007", "lobby-overlay-new-player"], "Level 18/face lies under ui_well/Plus", CountersOverTheTop),
        (["lobby-overlay-everything"], "Level 54/face lies under ui_well/Plus", CountersOverTheTop),
        (["game-play-clear"], @"(boosters/\w+|rainbowSlot/Rainbow) lies partly off the screen",
            "The bottom bar slides away, with its boosters, as a cleared level gives way to its bonus."),
        (["game-play-clear"], @"ui_badge_\w+/count is cut by the edge of the screen",
            "The bottom bar slides away, with the counts on its boosters, as a cleared level gives way to its bonus."),
        (["director-spotlight-star"], "spotlightTransition/spot is a spotlight cut by the edge of the screen",
            "The star that covers a change of scene shrinks in from beyond the screen's edges."),
        (["uikit-chain-pop"], @"ui_panel/map_bubble_\w+ takes only \d+ x \d+ px",
            "The sample stops the kit's chain of pops half-way, while its lower rows of buttons are still growing in."),
    ];

    const string CountersOverTheTop = "The counters stand along the top edge over the map, where the lobby's look has them; "
        + "a plate that the top edge cuts passes under the coin counter's button until the map is scrolled.";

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

    internal static bool IsMeant(string screen, string fault) =>
        Meant.Any(meant => meant.Screens.Contains(screen) && Regex.IsMatch(fault, $"^(?:{meant.Fault})$"));
}

public sealed class NarrowScreenLayoutTests() : ScreenLayoutTests(0.5f);

public sealed class DesignScreenLayoutTests() : ScreenLayoutTests(Screen.DesignAspect);

public sealed class WideScreenLayoutTests() : ScreenLayoutTests(0.75f);

/// <summary>What the list of faults found on purpose excuses, and what it must not.</summary>
public sealed class MeantLayoutFaultTests
{
    [Theory]
    [InlineData("game-map-007", "Level 16/face lies under rightItems/LevelClearBox", true)]
    [InlineData("game-map-007", "Level 8/face, the current level, lies under rightItems/LevelClearBox", false)]
    [InlineData("game-map-007", "Level 17/face lies under rightItems/LevelClearBox", false)]
    [InlineData("game-map-038", "Level 16/face lies under rightItems/LevelClearBox", false)]
    [InlineData("game-map-007", "Level 16/face lies under leftItems/Store", false)]
    [InlineData("lobby-overlay-everything", "Level 54/face lies under ui_well/Plus", true)]
    [InlineData("lobby-overlay-everything", "Level 49/face lies under ui_well/Plus", false)]
    public void Only_the_named_plates_of_each_map_screen_may_lie_under_its_columns(string screen, string fault, bool meant) =>
        Assert.Equal(meant, ScreenLayoutTests.IsMeant(screen, fault));
}
