/*
 * Takes effect and widget templates from QelvoPool on a bare test phone and checks, by stepping
 * game time, what they show, how long they last and when they are gone. The typical path is to get
 * an item by name, start it, wait to one side of a time boundary and assert, then step past it and
 * assert again. The bubble bounds test differs: it plays a whole board through PuzzleTable and
 * passes each view to HoldsAllItDraws on every frame. The States table is shared by that test and
 * the template test, so a change to it alters both.
 */
using Sundrel.Puzzle;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.UI;

namespace Sundrel.Tests.Puzzle;

public class PuzzleEffectTests
{
    /// <summary>
    /// Keys must match the template names exactly, because they are passed to QelvoPool.GetItem and
    /// are also looked up from the names of the cloned objects. The bounds test indexes the table
    /// directly, so an animated bubble on its boards without an entry here throws, while the
    /// template test treats a missing entry as no states.
    /// </summary>
    static readonly Dictionary<string, string[]> States = new()
    {
        ["Frog"] = ["idleOpen", "idleClose", "open", "close"],
        ["SleepySpike"] = ["awakeIdle", "sleepIdle", "awake", "sleep"],
        ["WingBubble"] = ["idle", "fly"],
        ["Bee"] = ["idle", "fly"],
        ["Ladybug"] = ["idle", "fly"],
        ["LoverDuck"] = ["idle", "shake"],
        ["Rocket"] = ["idle", "play"],
    };

    [Fact]
    public void Every_template_builds_with_its_sprites_and_has_the_states_that_the_views_play() => TestPhone.Bare(game =>
    {
        // The union also takes in names that appear in only one of the two lists. A kind without
        // an entry in States is fetched but has nothing to play.
        foreach (string kind in EffectTemplates.Kinds.Union(States.Keys))
        {
            var item = QelvoPool.GetItem(kind)!;
            foreach (string state in States.GetValueOrDefault(kind, []))
            {
                item.Require<Animator>().Play(state);
                // Stepping the game gives each state a chance to run before the next Play replaces
                // it.
                game.Frames(2);
            }
        }

        Assert.NotNull(Widget.Create<MissionIconHandler>()!.sprite.Frame);
    });

    // The cameras pass over a bubble whose promise lies out of view, so a promise too small would cut off what it draws at the
    // edge of the screen, and one too large would have the cameras look at the rows beyond it.
    [Theory]
    [InlineData(BoardText.EveryKind)]
    [InlineData(BoardText.Wheel)]
    public void Each_kind_promises_to_draw_within_an_area_that_holds_its_every_movement(string board) =>
        PuzzleTable.Play(board, "R", table =>
        {
            // The views are fixed in an array once, so the same ones are checked for the whole
            // run.
            var views = table.Ctrl.views.Taken.Where(table.IsOnBoard).ToArray();
            // Each pass gives every animator its next state by second % states.Length. A Frog with
            // four states plays each of them twice in eight passes, a Bee with two plays each four
            // times.
            for (int second = 0; second < 8; second++)
            {
                // The fired rocket flies off the board, so its flight is the shot's to draw.
                foreach (var animator in views.Select(view => view.animator).OfType<Animator>())
                {
                    // A clone is named after its template plus "(Clone)", so stripping that gives
                    // the key. Without "play" the Rocket has only "idle" left, and its index is 0
                    // in every pass.
                    var states = States[animator.Owner.Name.Replace("(Clone)", "")].Where(state => state != "play").ToArray();
                    animator.Play(states[second % states.Length]);
                }

                for (int frame = 0; frame < 60; frame++)
                {
                    table.Game.Frames(1);
                    Array.ForEach(views, HoldsAllItDraws);
                }
            }

            // The checks above only set a lower limit, which a huge promise would satisfy. This
            // sets the upper one: a plain bubble must promise less than 1.6 cells of width.
            var plain = views.First(view => view.Kind == BubbleType.Normal);
            Assert.True(plain.bounds.WorldArea.Width < 1.6f * Coordinate.sizeX, $"{plain.bounds.WorldArea}");
        });

    /// <summary>
    /// Compares the area a view promises with what each running renderer below it draws now, so it
    /// has to be called again after every frame. The 0.001 margin absorbs float rounding.
    /// </summary>
    static void HoldsAllItDraws(BubbleHandler view)
    {
        var promise = view.bounds.WorldArea;
        foreach (var renderer in view.Owner.AllInSubtree<Renderer>().Where(renderer => renderer.IsRunning))
        {
            var drawn = renderer.WorldBounds;
            // WorldBounds can only be held against the promise when the renderer says that it
            // stays inside them. For the others the promise itself must be at least 3.9 cells
            // wide.
            bool holds = renderer.StaysInBounds
                ? drawn.Left >= promise.Left - 0.001f && drawn.Right <= promise.Right + 0.001f
                    && drawn.Bottom >= promise.Bottom - 0.001f && drawn.Top <= promise.Top + 0.001f
                : promise.Width >= 3.9f * Coordinate.sizeX;
            Assert.True(holds, $"{view.Kind} promises {promise} but draws {renderer.Owner.Path} at {drawn}");
        }
    }

    [Fact]
    public void Each_crash_lasts_its_lifetime_and_has_played_out_by_then() => TestPhone.Bare(game =>
    {
        // Only the lifetimes that differ are listed; a crash that is not named here is expected to
        // last 2 seconds.
        var lifetimes = new Dictionary<string, float>
        {
            ["WaterBombPang"] = 1,
            ["LadybugBubble"] = 1,
            ["WoodCrash"] = 1.2f,
            ["IronCrash"] = 1.2f,
        };
        foreach (string kind in EffectTemplates.Kinds)
        {
            // Kinds for which the pool gives no CrashEffect are passed over, so a new crash
            // template is tested as soon as it is in Kinds.
            if (QelvoPool.GetItem<CrashEffect>(kind) is not { } effect)
                continue;

            float lifetime = lifetimes.GetValueOrDefault(kind, 2);
            Assert.True(effect.Owner.GetInSubtree<ParticleEmitter>()!.Duration <= lifetime, $"{kind} is cut off.");
            effect.Play();
            // The end is bracketed by 0.1 seconds on each side: WoodCrash must still exist at 1.1
            // seconds and be gone at 1.3.
            game.Wait(lifetime - 0.1f);
            Assert.True(effect.Exists(), kind);
            game.Wait(0.2f);
            Assert.False(effect.Exists(), kind);
        }
    });

    [Fact]
    public void Growing_leaves_report_once_unless_their_bubble_goes_first() => TestPhone.Bare(game =>
    {
        // The two callbacks add different amounts so that the sum tells them apart: 1 means the
        // first reported once and the second not at all, 11 would mean that both did.
        int reports = 0;
        var bubble = new SceneObject("bubble");
        QelvoPool.GetItem<LadybugBubbleHandler>("LadybugBubble")!.Play(() => reports++);
        var cutShort = QelvoPool.GetItem<LadybugBubbleHandler>("LadybugBubble", bubble)!;
        cutShort.Play(() => reports += 10);

        // Switching off the parent has to remove the leaves at once, since no frame is stepped
        // before the next assertion.
        bubble.SetActive(false);
        Assert.False(cutShort.Exists());
        game.Wait(2);
        Assert.Equal(1, reports);
    });

    [Fact]
    public void A_pop_takes_its_colour_and_goes_back_to_the_pool_once_after_its_last_start() => TestPhone.Bare(game =>
    {
        var pop = QelvoPool.GetItem<MatchAnimationHandler>("MatchAnimation")!;
        pop.StartAnimation(42);
        game.Wait(0.3f);
        // StartAnimation(42) must give the colour at index 2 of matchColors, while 99 further down
        // has no colour to take and must fall back to white.
        Assert.Equal(MatchAnimationHandler.matchColors[2], pop.particle2.Tint);
        Assert.NotEqual(0, pop.particle2.Count);

        // The second start comes 0.3 seconds into the first. At 1.2 seconds from the first start
        // the pop must still be showing its rainbow, and 1.1 seconds after the second it must be
        // back in the pool, so the return is timed from the last start.
        pop.StartRainbowAnimation();
        game.Wait(0.9f);
        Assert.Equal((false, true), (pop.matchEffect.IsActive, pop.rainbowEffect.IsActiveInTree));
        game.Wait(0.2f);
        // Getting the same object again shows that it was returned, and also takes it out for the
        // next start, which must not keep the old tint or particles.
        Assert.Same(pop, QelvoPool.GetItem<MatchAnimationHandler>("MatchAnimation"));

        pop.StartAnimation(99);
        game.Frames();
        Assert.Equal((Color.White, 0), (pop.particle2.Tint, pop.particle1.Count));
    });

    /// <summary>
    /// Zero counts as a gain, so it gets a plus and green. A loss is written with a space after its
    /// sign, "- 3" and not "-3".
    /// </summary>
    [Theory]
    [InlineData(0, "+ 0", true)]
    [InlineData(5, "+ 5", true)]
    [InlineData(-3, "- 3", false)]
    public void A_change_of_moves_shows_its_sign_then_rises_and_goes(int count, string text, bool green) => TestPhone.Bare(game =>
    {
        var popup = QelvoPool.GetItem<RemainPlusMinusHandler>("RemainPlusMinus")!;
        popup.Owner.Position = (2, 3);
        popup.SetData(count);
        game.Wait(0.25f);
        // At 0.25 seconds the popup has not moved from height 3. By 0.65 seconds it has risen by
        // 0.5, faded out and gone; its last values can still be read after that.
        Assert.Equal((text, green, 3), (popup.text.Text, popup.text.Color.G == 1, popup.Owner.Position.Y));

        game.Wait(0.4f);
        Assert.Equal((false, 3.5f, 0), (popup.Exists(), popup.Owner.Position.Y, popup.text.Color.A));
    });

    [Fact]
    public void Only_the_combo_outlives_being_switched_off() => TestPhone.Bare(game =>
    {
        var board = new SceneObject("board");
        QelvoPool.GetItem<BubbleScoreHandler>("BubbleScore", board)!.SetData("10");
        QelvoPool.GetItem<PlusMinusHandler>("PlusMinus", board)!.SetData(BubbleType.Plus);
        QelvoPool.GetItem<BubbleComboScoreHandler>("BubbleComboScore", board)!.SetData("60\nGOOD!");

        board.SetActive(false);
        // All three items hang from the board, so a single remaining child proves that the other
        // two went the moment it was switched off.
        Assert.NotNull(Assert.Single(board.Children).Get<BubbleComboScoreHandler>());
        game.Wait(0.7f);
        Assert.Empty(board.Children);
    });

    [Fact]
    public void The_swap_arrows_keep_turning_and_shine_again_and_again_until_they_are_stopped() => TestPhone.Bare(game =>
    {
        var shine = Effects.SwapShine(new SceneObject("shooter"));
        // The waits add up: the alpha is read at 0.9, 3.9, 7.4 and 10.4 seconds, which finds the
        // arrow dark, lit, dark and lit again.
        foreach (var (seconds, alpha) in new[] { (0.9f, 0), (3, 1), (3.5f, 0), (3, 1) })
        {
            game.Wait(seconds);
            Assert.Equal(alpha, shine.arrow2.Color.A, 0.05f);
        }

        Assert.InRange(shine.Owner.LocalRotation, 200, 220);
        shine.StopAnimation();
        game.Wait(4);
        Assert.Equal(0, shine.arrow1.Color.A);
    });

    [Fact]
    public void A_restarted_pulse_runs_once_from_its_first_scale_and_stops_where_it_is() => TestPhone.Bare(game =>
    {
        var pulse = new SceneObject("button") { LocalScale = (0.5f, 0.5f, 1) }.Add<AnimateScaleUpAndDown>();
        pulse.StartAnimation();
        game.Wait(0.3f);
        pulse.StartAnimation();
        // The first run had 0.3 seconds to change the scale. A restart must go back to the 0.5 the
        // object began with, or each restart would drift further from it.
        Assert.Equal(0.5f, pulse.Owner.LocalScale.X);

        game.Wait(1.35f);
        pulse.StopAnimation();
        game.Wait(0.3f);
        // This is read 0.3 seconds after the stop, so a pulse that was still running would have
        // left 1.1 by now.
        Assert.Equal(1.1f, pulse.Owner.LocalScale.X, 0.01f);
    });

    [Theory]
    [InlineData(0.5f, 1.267f)]
    [InlineData(0.75f, 0)]
    public void Backgrounds_cover_the_view_and_only_tall_screens_shift_their_anchors(float aspect, float shift)
    {
        // The aspect is set before the launch, so that the camera and everything measured from it
        // use it.
        using var phone = new TestPhone { Aspect = aspect };
        phone.LaunchBare(_ =>
        {
            var stage = new SceneObject("Stage");
            var camera = stage.AddChild("Camera").Add<Camera>();
            var background = stage.AddSprite("bg_play_1");
            background.Owner.Add(new BGStretch { cam = camera }).StretchScale();
            Assert.Equal(camera.Extents.Height, background.WorldBounds.Height, 0.02f);
            // The width is 0.75 of the view's height for both aspects. At an aspect of 0.5 the
            // view is only half as wide as it is high, so the background reaches past its sides.
            Assert.Equal(0.75f * camera.Extents.Height, background.WorldBounds.Width, 0.02f);

            var top = stage.AddChild("top")
                .Add(new AnchorPosition { toolkitCam = camera, anchor = new() { Point = Anchor.UpperLeft } });
            // A shift moves the upper anchor down, hence the minus sign; at 0.75 it stays at zero.
            Assert.Equal(-shift, top.Owner.LocalPosition.Y, 0.01f);
        });
    }
}
