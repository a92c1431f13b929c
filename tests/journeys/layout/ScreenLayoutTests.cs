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
    /// On each map screen, the plates further along the path that a medallion's caption, timer or badge stands over, at the
    /// aspect where it does, where the medallion itself reaches over the same plate.
    /// </summary>
    static readonly (string Screen, int Plate, string Caption)[] PlatesUnderCaptions =
    [
        ("game-map-038", 46, "badge/FREE of rightItems/LuckySpin"), ("game-map-074", 82, "badge/FREE of rightItems/LuckySpin"),
        ("game-map-038", 49, "ui_well/caption of leftItems/Challenge"),
        ("game-map-038", 49, "ui_well/timer of leftItems/Challenge"),
        ("game-map-074", 85, "ui_well/caption of leftItems/Challenge"),
        ("game-map-074", 85, "ui_well/timer of leftItems/Challenge"),
        ("lobby-overlay-everything", 46, "ui_well/caption of rightItems/WeekendSale"),
        ("lobby-overlay-rewards-waiting", 39, "badge/Open! of rightItems/LevelClearBox"),
    ];

    /// <summary>The screens that show the map under the lobby's counters.</summary>
    static readonly string[] MapScreens =
    [
        "ad-banner", "cheatpad-cheat", "cheatpad-record", "cheatpad-solver", "game-map-007", "game-map-038", "game-map-074",
        "lobby-overlay-everything", "lobby-overlay-new-player", "lobby-overlay-rewards-waiting",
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
        .. PlatesUnderCaptions.Select(each => ((string[])[each.Screen],
            $@"{Regex.Escape(each.Caption)} stands over Level {each.Plate}/face by \d+ x \d+ px",
            "The medallion above the caption reaches over the same plate, where the columns and the path keep their places; "
            + "the map opens with its current level clear of them, and the columns slide away while it moves.")),
        (["game-map-007", "lobby-overlay-new-player"], "Level 18/face lies under ui_well/Plus", CountersOverTheTop),
        (MapScreens, @"ui_well/amount stands over Level \d+/face by \d+ x \d+ px", CountersOverTheTop),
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
        + "a plate near the top edge passes under the counters, and the coin counter's button, until the map is scrolled.";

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
    [InlineData("game-map-038", "badge/FREE of rightItems/LuckySpin stands over Level 46/face by 43 x 47 px", true)]
    [InlineData("game-map-038", "badge/FREE of rightItems/LuckySpin stands over Level 45/face by 43 x 47 px", false)]
    [InlineData("game-map-007", "ui_well/caption of leftItems/Challenge stands over Level 13/face by 70 x 9 px", false)]
    [InlineData("game-map-007", "ui_well/amount stands over Level 17/face by 74 x 29 px", true)]
    [InlineData("game-map-007", "ui_well/amount stands over Level 8/face, the current level, by 74 x 29 px", false)]
    public void Only_the_named_plates_of_each_map_screen_may_lie_under_its_columns(string screen, string fault, bool meant) =>
        Assert.Equal(meant, ScreenLayoutTests.IsMeant(screen, fault));
}
