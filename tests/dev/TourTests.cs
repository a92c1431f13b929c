/*
 * Checks through weak references that nothing still holds the level table once
 * Tour.ForgetWhatTheTourRead has run, since a strong reference in the test would itself keep it
 * alive.
 */
using System.Runtime.CompilerServices;
using Sundrel.Dev;
using Sundrel.Game;

namespace Sundrel.Tests.Dev;

public class TourTests
{
    [Fact]
    public void The_levels_that_the_tour_reads_to_store_progress_are_gone_before_the_game_boots()
    {
        using var phone = new TestPhone();
        phone.LaunchBare(game =>
        {
            game.GiveQuietDay(3);
            var (level, package) = HoldLightly();
            // The test forces no collection itself, so the objects must already be collected when
            // this call returns.
            Tour.ForgetWhatTheTourRead();
            Assert.False(level.IsAlive, "a level of the tour's table outlived it");
            Assert.False(package.IsAlive, "a package of the tour's table outlived it");
        });
    }

    /// <summary>In a method of its own, so that no local of the test's frame keeps the table.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (WeakReference Level, WeakReference Package) HoldLightly() =>
        (new(Director.Levels.packages[0].levels[0]), new(Director.Levels.packages[^1]));
}
