/*
 * Checks the timed animations of popups, buttons and sprites by letting game time pass and
 * sampling position, scale, rotation or colour in between. The waits are chosen to land in the
 * middle of a movement or just after its end, so a changed duration or easing can break a test
 * without any change in the end state. Several tests also interrupt or restart an animation to see
 * that it leaves no half-way value behind.
 */
using QelvoCommon;
using Sundrel.Sdk.UI;

namespace Sundrel.Tests.UI;

public class AnimationTests
{
    static SceneObject NewScreen()
    {
        var screen = new SceneObject("screen");
        screen.AddCameraAndCurtain();
        return screen;
    }

    static SceneObject AddButton(SceneObject parent, string name, float x = 0, float y = 0)
    {
        var button = parent.AddChild(name, x, y);
        button.Add<BoxCollider>();
        return button.Add<Button>().Owner;
    }

    /// <summary>
    /// The far ends are measured from the centre and not from the panel's home at (0, 1): for UP it
    /// starts at (0, -20), comes to rest at (0, 1) and leaves to (0, 20).
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.UP, 0, 20)]
    [InlineData(DIRECTION.DOWN, 0, -20)]
    [InlineData(DIRECTION.LEFT, -20, 0)]
    [InlineData(DIRECTION.RIGHT, 20, 0)]
    public void A_panel_travels_one_way_in_to_its_home_and_on_out(DIRECTION way, float x, float y) => TestPhone.Bare(game =>
    {
        var screen = NewScreen();
        var (panel, shade) = (screen.AddChild("panel", y: 1), screen.AddChild("shade", active: false));
        var slide = screen.Add(new PopupAnimation
        {
            Cam = Camera.Of(screen)!,
            Target = panel,
            BG = shade,
            ShowDirection = way,
            CloseDirection = way,
        });

        // A routine runs up to its first pause as soon as it is started, so the start position and
        // the shade can be checked without a frame in between.
        var show = slide.StartRoutine(slide.CoShowAnimation());
        Assert.True(panel.LocalPosition == (-x, -y) && shade.IsActive);
        game.Wait(0.7f);
        Assert.True(panel.LocalPosition == (0, 1) && !show.IsRunning);

        var hide = slide.StartRoutine(slide.CoHideAnimation());
        Assert.False(shade.IsActive);
        game.Wait(0.3f);
        Assert.True(panel.LocalPosition == (x, y) && !hide.IsRunning);
    });

    [Fact]
    public void A_single_wobble_ends_at_the_own_scale_and_an_endless_one_when_it_is_switched_off() => TestPhone.Bare(game =>
    {
        var (once, endless) = (new SceneObject("once") { LocalScale = (2, 2, 2) }, new SceneObject("endless"));
        once.Add(new PuddingAnimation { playOnce = true });
        PuddingAnimation.Do(endless);
        game.Wait(0.7f);
        // The wobble sets x and y around 1 even though the object's own scale is 2, and leaves z
        // alone. Its own scale returns only at the end.
        Assert.True(once.LocalScale == (1.02f, 0.97f, 2));
        game.Wait(1.3f);
        Assert.True(once.LocalScale == (2, 2, 2) && endless.LocalScale != Vector3.One);

        endless.SetActive(false);
        game.Wait(0.2f);
        Assert.Equal(Vector3.One, endless.LocalScale);
    });

    [Fact]
    public void Buttons_pop_in_by_rows_and_keep_their_size_however_often_the_chain_restarts() => TestPhone.Bare(game =>
    {
        // The panel stays inactive until its buttons and the builder are in place, because
        // activating it starts the chain.
        var panel = new SceneObject("panel", active: false);
        var low = AddButton(panel, "low");
        SceneObject left = AddButton(panel, "left", -1, 2), right = AddButton(panel, "right", 1, 2);
        var close = AddButton(panel, "close", y: 5);
        panel.Add(new ChainPopBuilder { popIntervalSec = 0.1f, ignoreList = [close] });
        panel.SetActive(true);
        game.Wait(0.1f);
        // The upper row goes first, and both its buttons are equally far after 0.1 seconds. The
        // low one is just about to start, and the ignored one keeps its full size.
        Assert.Equal([0, 0.25f, 0.25f, 1], new[] { low, left, right, close }.Select(button => MathF.Round(button.Scale.X, 3)));

        // Restarts while the low button is still growing. Its scale at that moment must not be
        // taken for its full size.
        game.Wait(0.15f);
        panel.SetActive(false);
        panel.SetActive(true);
        game.Wait(1);
        Assert.All(panel.Children, button => Assert.Equal(Vector3.One, button.Scale));
    });

    [Fact]
    public void A_pressed_button_shrinks_and_springs_back_however_the_press_ends() => TestPhone.Bare(game =>
    {
        var button = AddButton(NewScreen(), "ok");
        button.Add<ButtonTween>();
        // A press can end by release, by the pointer leaving for the corner, or by the button
        // being switched off.
        Action[] endings = [() => game.Release(), () => game.MovePointer(Vector2.Zero), () => button.SetActive(false)];
        foreach (var end in endings)
        {
            game.Press(game.PixelOf(button));
            game.Wait(0.8f);
            Assert.Equal(0.9f, button.Scale.X, 0.01f);
            end();
            button.SetActive(true);
            game.Wait(1.4f);
            Assert.Equal(Vector3.One, button.Scale);
            // The last two endings leave the pointer down, so it is lifted here before the next
            // press.
            game.Release();
        }
    });

    [Fact]
    public void A_shortcut_first_finishes_the_last_and_a_second_spin_turns_again() => TestPhone.Bare(game =>
    {
        var box = new SceneObject("box");
        // Would take 10 seconds, but the first spin has to complete it, so x is already 3 after
        // half a second.
        box.SlideX(3, 10, Ease.Linear);
        for (int i = 0; i < 2; i++)
        {
            box.Round(2, 1, clockwise: true);
            game.Wait(0.25f);
            // Two turns in one second make 720 degrees, so a quarter of a second gives 180,
            // negative for clockwise. The second round reads the same because the first spin was
            // finished before it.
            Assert.Equal(-180, box.LocalRotation, 0.1f);
        }

        Assert.Equal(3, box.Position.X);
    });

    [Fact]
    public void Fades_and_blinks_end_as_they_promise() => TestPhone.Bare(game =>
    {
        var group = new SceneObject("group");
        Sprite faded = group.AddSprite("white"), blinking = new SceneObject("light").AddSprite("white");
        // There is nothing to fade in on a group that is already visible, so no animation is
        // returned.
        Assert.Null(group.FadeIn(1));

        bool isDone = false;
        group.FadeOutRecursively(0.5f, deActivate: true, () => isDone = true);
        blinking.Owner.Blink2(3, 0.4f, 0.8f);
        game.Wait(1);
        Assert.Equal((0f, false, true), (faded.Color.A, group.IsActive, isDone));
        // Three blinks of 0.4 seconds last 1.2 seconds. After 1 second the third is at its peak of
        // 0.8, and after 1.3 it has ended at 0.
        Assert.Equal(0.8f, blinking.Color.A, 0.01f);
        game.Wait(0.3f);
        Assert.Equal(0, blinking.Color.A);

        // Starts from the alpha of 0 that the last blink left and runs until stopped, after which
        // the sprite must be opaque again.
        blinking.Owner.Blink(2);
        game.Wait(10.1f);
        Assert.True(blinking.Owner.StopBlink());
        game.Frames();
        Assert.Equal(Color.White, blinking.Color);
    });
}
