/*
 * Opens the cheat pad on a simulated phone and works its tabs as a tester would, by tapping,
 * typing and holding. Most tests start bare and go through CreatePad, which makes the manager and
 * then gives the cheat flag, while the first one gets the flag from a server. The pad has to be
 * opened by a hold before a tab can be tapped, and picking from a dropdown closes it again. The
 * static helpers at the end hold these sequences, and the solver and play record tests use some of
 * them too.
 */
using OstrelModule.CheatPad;
using OstrelModule.QelvoConsent;
using OstrelModule.QelvoPool;
using Sundrel.Device;
using Sundrel.Sdk.DevTools;
using Vellmor;

namespace Sundrel.Tests.DevTools;

/// <summary>Who gets the cheat pad, how it opens, and what its tabs do.</summary>
public sealed class CheatPadTests
{
    static CheatPadManager Pad => CheatPadManager.Instance;

    /// <summary>
    /// Both launches use the same phone, so the progress given before the first boot serves the
    /// second as well. The flag is set on the server between them, and the second launch picks it
    /// up.
    /// </summary>
    [Fact]
    public void There_is_no_pad_until_the_server_sets_the_flag()
    {
        using var server = new TestServer();
        using var phone = new TestPhone { Server = new Uri(server.Address) };
        phone.Launch(game =>
        {
            game.OpenMap();
            game.HoldRightButton();
            Assert.False(Pad.HasCheatPad());
        }, beforeBoot: game => game.GiveProgress(3));

        server.Operate("flags", "--cheat");
        phone.Launch(game =>
        {
            game.OpenMap();
            game.HoldRightButton();
            Assert.Equal(["Cheat", "Solver", "PlayRecord"], Tabs(game));

            game.Tap("Tabs/Solver");
            game.Tap("Solve");
            // No level is being played yet, so nothing has registered as solver handler and Solve
            // ends in this message.
            game.WaitUntil(() => Sheet.Current?.Message == "Require ISolverHandler");
            game.Tap("Sheet/OK");
            game.Tap("CheatPad/Close");

            game.StartLevel(3);
            game.HoldRightButton();
            // No tab is tapped after reopening, so a reachable Solve also shows that the pad came
            // back on the Solver tab.
            Assert.True(game.CanTap("Solve"));
            Assert.Equal(2, SolverView.JobNumber);
        });
    }

    [Fact]
    public void A_long_hold_opens_it_once_and_only_while_the_flag_stands() => TestPhone.Bare(game =>
    {
        int created = 0;
        // The callback is registered before the pad exists. CreatePad gives the flag once and the
        // next line gives it again, and the count must stay at 1.
        Pad.RegisterOnCreateCheatPadObject(_ => created++);
        CreatePad(game);
        game.GiveCheatFlag();
        Assert.Equal(1, created);

        // At five times the normal speed, a hold measured in scaled time would reach its length
        // too early, and the 0.4-second hold below would open the pad.
        Time.Scale = 5;
        game.HoldRightButton(0.4f);
        game.Press(Vector2.Zero);
        // One further touch makes two fingers, which must not open the pad even after a full
        // second. The third finger below does.
        Input.FurtherTouches = 1;
        game.Wait(1);
        Assert.False(Pad.IsActive());

        Input.FurtherTouches = 2;
        game.Wait(0.6f);
        Assert.True(Pad.IsActive());
        Pad.CloseCheatPad();
        // The fingers are still down after the close. The pad must not open again out of the same
        // hold.
        game.Wait(1);
        Assert.False(Pad.IsActive());
        game.Release();

        // Going back to the default user level takes the flag away, so a hold that is long enough
        // no longer opens anything.
        Profile.SetUserLv(Profile.DefaultUserLv);
        game.HoldRightButton();
        Assert.False(Pad.IsActive());
    });

    [Fact]
    public void The_right_button_is_left_to_the_level_editor() => TestPhone.Bare(game =>
    {
        // The flag is given here as well, which leaves the build setting as the one reason for the
        // pad to stay shut.
        Phone.Profile.Build.LevelEditor = true;
        CreatePad(game);
        game.HoldRightButton();
        Assert.False(Pad.IsActive());
    });

    [Fact]
    public void A_cheat_has_one_button_and_runs_once_however_often_its_tab_was_shown() => TestPhone.Bare(game =>
    {
        var cheats = new Cheats();
        CheatManager.Instance.AddCheatButtons(cheats);
        // Registering the same object twice must still give one button.
        CheatManager.Instance.AddCheatButtons(cheats);
        OpenPad(game);
        foreach (string tab in new[] { "Solver", "Cheat", "Cheat", "PlayRecord", "Cheat" })
            game.Tap($"Tabs/{tab}");

        Assert.False(game.IsShown("Solve"));
        Assert.Single(game.Find("Views").AllInSubtree<CheatPadButton>());
        game.Tap("More coins");
        // The Cheat tab was shown three times. A click listener added at each showing would give
        // 300 coins instead of 100.
        Assert.Equal(100, cheats.Coins);
    });

    [Fact]
    public void The_tabs_come_back_after_the_pool_was_emptied() => TestPhone.Bare(game =>
    {
        OpenPad(game);
        Pad.CloseCheatPad();
        // The closed pad's tabs may be lying in the pool. Once it is emptied they have to be built
        // anew, not fetched as destroyed objects.
        Pool.Clear();
        game.HoldRightButton();
        Assert.Equal(["Cheat", "Solver", "PlayRecord"], Tabs(game));
    });

    [Fact]
    public void The_solvers_form_is_found_again_after_a_kill()
    {
        using var phone = new TestPhone();
        phone.LaunchBare(game =>
        {
            var view = OpenSolver(game);
            // With no handler the last level reads as -1, so "1-" and "-1" join to "1--1". The
            // handler in ResultBench answers 6, which gives "1-6".
            Assert.Equal("1--1", view.levels.Text);
            Enter(game, "CustomLabel", "smoke");
            Enter(game, "JobNumber", "7");
            game.Tap("AdvanceAfterWinning");
            view.allowedMoveMultiplier.Value = 2.25f;
            // The name is put together as day, # and job number, & and label, then @. It follows
            // the fields as they are edited.
            Assert.Equal("20260304#7&smoke@", game.TextOf("SheetName"));
            game.Tap("Solve");
            game.Kill();
        });
        phone.LaunchBare(game =>
        {
            var view = OpenSolver(game);
            Assert.Equal("20260304#7&smoke@", game.TextOf("SheetName"));
            Assert.Equal((true, false), (view.advanceAfterWinning.IsOn, view.randomMode.IsOn));
            // 2.25 is shown with one decimal and the half is not rounded up, hence x2.2.
            Assert.Equal(("x2.2", "x10"), (game.TextOf("MoveMultiplierText"), game.TextOf("RandomModeCountText")));
        });
    }

    [Fact]
    public void The_consent_tab_swaps_the_window_and_its_language_and_goes_with_its_owner() => TestPhone.Bare(game =>
    {
        CreatePad(game);
        bool isDone = false;
        QelvoConsentBehaviour.Instance.Begin(() => isDone = true);
        game.HoldRightButton();
        Assert.Equal(["QelvoConsent", "Cheat", "Solver", "PlayRecord"], Tabs(game));

        Choose(game, "Window", "ConsentEU");
        Assert.Null(SceneObject.FindActive<ConsentWorld>());
        string english = game.TextOf("TermsBody");
        // Choosing a window closed the pad, so it has to be opened again before the language can
        // be chosen.
        game.HoldRightButton();
        Choose(game, "Language", "German");
        Assert.NotEqual(english, game.TextOf("TermsBody"));

        game.Tap("TermsAgree");
        game.Tap("StartButton");
        game.WaitUntil(() => isDone);
        // The tab belongs to the consent object, and destroying that object must take the tab out
        // of the pad.
        QelvoConsentBehaviour.Instance.Owner.Destroy();
        game.HoldRightButton();
        Assert.Equal(["Cheat", "Solver", "PlayRecord"], Tabs(game));
    });

    [Fact]
    public void The_deletion_tab_works_again_when_it_comes_back_from_the_pool() => TestPhone.Bare(game =>
    {
        CreatePad(game);
        // The first round builds the tab and the second gets it back from the pool, where a lost
        // listener would leave the text unchanged. The languages differ so that the second choice
        // is a change in any case.
        foreach (string language in new[] { "Korean", "Japanese" })
        {
            AccountDeletionHelper.Show().Forget();
            string english = game.TextOf("DeleteBody");
            game.HoldRightButton();
            game.Tap("Tabs/AccountDeletion");
            Choose(game, "Language", language);
            Assert.NotEqual(english, game.TextOf("DeleteBody"));
            game.Tap("CancelButton");
            game.Wait(1);
        }
    });

    /// <summary>
    /// Opens the pad on the Solver tab, lets two frames pass, and returns the live view so that
    /// callers can read its fields directly.
    /// </summary>
    internal static SolverView OpenSolver(GameDriver game)
    {
        OpenPad(game);
        game.Tap("Tabs/Solver");
        game.Frames(2);
        return SceneObject.FindActive<SolverView>()!;
    }

    internal static void OpenPad(GameDriver game)
    {
        CreatePad(game);
        game.HoldRightButton();
    }

    internal static void Enter(GameDriver game, string field, string text)
    {
        // The old text is emptied directly, since typed characters would otherwise join it. Enter
        // then commits the new text.
        game.Find(field).Require<TextInput>().Text = "";
        game.Tap(field);
        game.Type(text);
        game.PressKey(Key.Enter);
    }

    static void CreatePad(GameDriver game)
    {
        CheatPadManager.CreateCheatPadManager();
        game.GiveCheatFlag();
    }

    /// <summary>
    /// Picks an entry of a dropdown in the current tab. The pad must close itself on the choice, so
    /// callers hold the button again before the next one.
    /// </summary>
    static void Choose(GameDriver game, string list, string option)
    {
        game.Tap($"Views/{list}");
        game.Tap($"DropdownList/{option}");
        Assert.False(Pad.IsActive());
    }

    /// <summary>
    /// Titles come in tree order, so comparing them with a list checks the order of the tabs too.
    /// </summary>
    static string[] Tabs(GameDriver game) =>
        [.. game.Find("Tabs").AllInSubtree<CheatPadTabView>().Select(tab => tab.titleText.Text)];

    sealed class Cheats
    {
        public int Coins { get; private set; }

        [Cheat("More coins")]
        public void AddCoins() => Coins += 100;

        /// <summary>
        /// Marked like the other cheat but not public, so it must get no button. The check for a
        /// single button would fail if it did.
        /// </summary>
        [Cheat("Not public")]
        internal void TakeCoins() => Coins = 0;
    }
}
