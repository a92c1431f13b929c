/*
 * Checks changes between sub-scenes and between whole stages: the order of messages, the lock
 * during a change, the way back, ads and the visual transitions. The tests start from the map, or
 * define stages that build their own screens, then request a change and step the game frame by
 * frame. The usual change takes 0.6 s, or 36 frames, and the current scene switches halfway.
 */
using OstrelModule.SceneBase;
using Sundrel.Sdk.UI;

namespace Sundrel.Tests.UI;

public class SceneChangeTests
{
    [Fact]
    public void A_change_takes_two_locked_halves_and_tells_everybody_in_order() => TestPhone.Bare(game =>
    {
        var screens = TestScreens.OnMap(game);
        // The map was entered without a parameter, and in that case a scene is handed its own
        // node.
        Assert.Same(screens.Named["Map"], screens.Named["Map"].Require<TestScreens.Handler>().Param);
        GameSceneEvent.OnWillLeave += () => screens.Told.Add("will leave");
        Scene.onSceneLeaved += () => screens.Told.Add("did leave");
        Scene.onSceneEntered += () => screens.Told.Add("will enter");
        GameSceneEvent.OnDidEnter += () => screens.Told.Add("did enter");

        int start = Time.Frame;
        Scene.ChangeTo("Play", 7);
        // The key is pressed during the change; the expected messages below hold no OnEscape, so
        // it must be swallowed.
        game.PressBack();
        while (Scene.IsSceneChanging)
        {
            Assert.Empty(screens.Live(game));
            // Half of 0.6 s is 18 frames: until then the old scene is current, afterwards the new
            // one.
            Assert.Equal(Time.Frame - start < 18 ? "Map" : "Play", Scene.currentScene!.Name);
            game.Frames();
        }

        Assert.Equal(36, Time.Frame - start);
        Assert.Equal(
            ["Map.OnWillLeaveScene", "will leave", "Map.OnLeaveScene", "did leave",
                "Play.DoDataExchange", "Play.OnEnterScene", "will enter", "Play.OnDidEnterScene", "did enter"],
            screens.Told);
        Assert.Equal(7, screens.Named["Play"].Require<TestScreens.Handler>().Param);
        Assert.Equal(["Play", "Bar"], screens.Live(game));
    });

    [Fact]
    public void Back_retraces_the_ten_latest_changes_without_adding_to_them() => TestPhone.Bare(game =>
    {
        TestScreens.OnMap(game);
        // A negative time makes each change finish within the two frames stepped below.
        Scene.SceneChangeTime = -1;
        Assert.False(Scene.Back());
        // Eleven changes leave eleven scenes, starting with the map. Only the latest ten are kept,
        // so the trail ends on Play instead of that first map.
        for (int i = 0; i < 11; i++)
        {
            Scene.ChangeTo(i % 2 == 0 ? "Play" : "Map");
            game.Frames(2);
        }

        string retraced = "";
        // If going back added to the trail, this loop would never end.
        while (Scene.Back())
        {
            game.Frames(2);
            retraced += Scene.currentScene!.Name[0];
        }

        Assert.Equal("MPMPMPMPMP", retraced);
    });

    [Fact]
    public void An_unknown_name_is_reported_and_changes_nothing() => TestPhone.Bare(game =>
    {
        var screens = TestScreens.OnMap(game);
        // An unknown scene is only reported, while an unknown popup or transition is reported and
        // also throws.
        game.ExpectError("'Nowhere'_scene_not_found.");
        Scene.ChangeTo("Nowhere");
        Assert.False(Scene.IsSceneChanging);

        game.ExpectError("'Nothing'_popup_not_found.");
        Assert.Throws<KeyNotFoundException>(() => Scene.ShowPopup("Nothing"));
        game.ExpectError("'Wipe'_transition_not_found.");
        Assert.Throws<KeyNotFoundException>(() => Scene.TransitionName = "Wipe");
        Assert.Equal("Delay", Scene.TransitionName);
        Assert.Equal(["Map", "Bar"], screens.Live(game));
    });

    /// <summary>
    /// Either entering Play or leaving Map can trigger the ad. One for entering Map does not apply,
    /// since that scene is being left, and a paying user sees none.
    /// </summary>
    [Theory]
    [InlineData("Play", true, false, true)]
    [InlineData("Map", false, false, true)]
    [InlineData("Map", true, false, false)]
    [InlineData("Play", true, true, false)]
    public void An_ad_due_on_entering_or_leaving_replaces_the_transition(string zone, bool isEnter, bool pays, bool isShown) =>
        TestPhone.Bare(game =>
        {
            TestScreens.OnMap(game);
            var ads = new TestAds((zone, isEnter)) { IsPayingUser = pays };
            Scene.Interstitials = ads;
            Scene.ChangeTo("Play");
            Assert.Equal(isShown ? (zone, isEnter) : null, ads.Shown);
            // Without an ad the transition locks input at once. With one there is no lock, and two
            // frames complete the change although the test never closes the ad.
            Assert.Equal(!isShown, Scene.IsLocked);
            game.Frames(2);
            Assert.Equal(!isShown, Scene.IsSceneChanging);
        });

    [Fact]
    public void The_fade_is_black_at_its_middle_and_clear_at_its_end() => TestPhone.Bare(game =>
    {
        TestScreens.OnMap(game);
        Scene.TransitionName = "Fade";
        var alphas = new List<float>();
        // One value is recorded per step, so list positions can be read as frames.
        game.Stepped += () => alphas.Add(GUISceneFader.Instance.fadeColor.A);
        Scene.ChangeTo("Play");
        game.Wait(0.7f);
        Assert.Equal(1, alphas.Max(), 0.001f);
        // The first full black should come just before or at the middle, frame 18 of 36.
        Assert.InRange(alphas.IndexOf(alphas.Max()), 15, 18);
        Assert.Equal(0, alphas[^1]);
    });

    [Theory]
    [InlineData("Spotlight", 30)]
    [InlineData("StarSpotlight", 10)]
    [InlineData("HexagonSpotlight", 6)]
    [InlineData("Custom", 44)]
    public void A_spotlight_closes_on_the_old_sub_scene_and_is_gone_after_the_new(string name, int corners) =>
        TestPhone.Bare(game =>
        {
            TestScreens.OnMap(game);
            Scene.TransitionName = name;
            // The second round checks that the same transition can run again, in the other
            // direction.
            foreach (string target in (string[])["Play", "Map"])
            {
                Scene.ChangeTo(target);
                // Only the hole in use has a size; the others are scaled to zero, so exactly one
                // must match.
                var spot = game.Find("spotlightTransition").AllInSubtree<Hole>().Single(hole => hole.Owner.Scale.X > 0);
                Assert.Equal(corners, spot.Outline.Length);
                // Half the scale is the radius, which has to reach the corners of the view so that
                // the closing starts from a fully visible screen.
                Assert.True(spot.Owner.Scale.X / 2 >= Screen.View.Max.Length);
                game.Wait(0.4f);
                Assert.Equal(0, spot.Owner.Scale.X);
                game.Wait(0.45f);
                Assert.False(game.IsShown("spotlightTransition") || Scene.IsSceneChanging);
            }
        });

    [Fact]
    public void A_switch_of_stage_fills_its_bar_drops_the_old_screens_and_enters_a_new_one() => TestPhone.Bare(game =>
    {
        TestScreens? screens = null;
        foreach (string stage in (string[])["First", "Second"])
        {
            // The builder runs when its stage is loaded, so after the switch the variable holds
            // the second stage's screens.
            Stages.Define(stage, () =>
            {
                screens = new TestScreens();
                SceneObject[] roots = [.. screens.Named.Values.Select(screen => screen.Parent!).Distinct()];
                // The roots are handed over switched off, so loading the stage has to switch them
                // on.
                Array.ForEach(roots, root => root.SetActive(false));
                return roots;
            });
        }

        Stages.Load("First");
        Scene.ChangeTo("Map");
        Scene.ShowPopup("A");
        game.Wait(1);
        var oldMap = Scene.currentScene;

        // The popup is left open on purpose: the switch reports it and still goes ahead.
        game.ExpectError("UnClosed_Popup!_A");
        Scene.ChangeEngineScene("Second", "Play");
        game.Wait(0.6f);
        Assert.InRange(Scene.LoadingProgress, 0.5f, 0.6f);
        game.WaitUntil(() => !Scene.IsSceneChanging);
        Assert.Equal((1f, "Second", false), (Scene.LoadingProgress, Stages.Current, oldMap.Exists()));
        // The new overlay was never shown, so Play alone can be tapped.
        Assert.Equal(["Play"], screens!.Live(game));
    });
}
