/*
 * Tests the test phone itself: that launches are isolated from each other yet share captured
 * variables with the test, and that logged errors decide whether a launch passes. One test
 * launches nothing and searches by reflection the assemblies that launches copy.
 */
using System.Reflection;

namespace Sundrel.Tests.Engine;

public class TestPhoneTests
{
    [Theory]
    [InlineData(Ease.OutBack)]
    public void A_launch_has_fresh_statics_and_shares_what_its_script_captures(Ease ease)
    {
        using var phone = new TestPhone();
        var seen = new List<(Ease Ease, int Frame)>();
        int launches = 0;
        for (int i = 0; i < 2; i++)
        {
            phone.LaunchBare(game =>
            {
                game.Wait(1);
                // Assigns a new list instead of adding to the old one, so the test also proves
                // that a captured variable written in a launch changes for the host.
                seen = [.. seen, (ease, Time.Frame)];
                launches++;
            });
        }

        // One second is 60 frames. Had the statics survived, the second launch would show 120.
        Assert.Equal([(Ease.OutBack, 60), (Ease.OutBack, 60)], seen);
        Assert.Equal(2, launches);
        // The phone's clock does run on across launches. The 10 ms keep a time just short of two
        // seconds from counting as 1.
        Assert.Equal(2, phone.Now.AddMilliseconds(10).Second);
    }

    // The runtime has overwritten the collected heap of test processes that unloaded code with a thread static. The
    // serializers have some, and a launch that is unloaded takes the host's; the game must have none.
    [Fact]
    public void The_code_that_an_unloaded_launch_copies_has_no_thread_statics()
    {
        const BindingFlags Statics =
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        string[] threadStatics =
        [
            .. Directory.GetFiles(AppContext.BaseDirectory, "*.dll")
                .Select(AssemblyName.GetAssemblyName)
                .Where(name => LaunchContext.IsCopied(name) && !SharedCaches.IsShared(name))
                .SelectMany(name => Assembly.Load(name).GetTypes())
                .SelectMany(type => type.GetFields(Statics))
                .Where(field => field.IsDefined(typeof(ThreadStaticAttribute)))
                .Select(field => $"{field.DeclaringType}.{field.Name}"),
        ];
        Assert.Empty(threadStatics);
    }

    [Fact]
    public void A_logged_error_fails_the_launch_and_so_does_an_expected_one_that_never_comes()
    {
        var missing = Assert.ThrowsAny<Exception>(() => TestPhone.Bare(_ => Atlas.Get("nothing")));
        Assert.Contains("no sprite 'nothing'", missing.Message);
        // The script logs nothing, so the launch fails at its end over the missing error.
        var unmet = Assert.ThrowsAny<Exception>(() => TestPhone.Bare(game => game.ExpectError("boom")));
        Assert.Contains("No error with", unmet.Message);
    }
}
