/*
 * Checks a sliding switch and two kinds of button feedback, a mesh tint and a canvas button's tint
 * and shadow, by pressing and dragging with the game's pointer. Switch builds the control from
 * plain sprites, and AssertAtRest compares its state with what is drawn, so both have to agree
 * once a slide is over.
 */
using Sundrel.Sdk.UI;

namespace Sundrel.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// The knob rests at -0.4 when off and is 1 wide, so these gestures all start on it. Moving 0.2
    /// still counts as a tap and flips it. From -0.3 to 0.4 it is dragged across and must flip
    /// once, not a second time for the release. From -0.7 to -0.3 is too far for a tap and too
    /// short to cross.
    /// </summary>
    [Theory]
    [InlineData(-0.4f, -0.2f, true)]
    [InlineData(-0.3f, 0.4f, true)]
    [InlineData(-0.7f, -0.3f, false)]
    public void A_switch_flips_once_for_a_tap_or_a_drag_across_and_not_for_a_shorter_drag(float from, float to, bool isOn) =>
        TestPhone.Bare(game =>
        {
            var control = Switch();
            game.Drag(Camera.Main!.WorldToScreen((from, 0)), Camera.Main.WorldToScreen((to, 0)), seconds: 1);
            game.Wait(0.6f);
            AssertAtRest(control, isOn);
        });

    [Fact]
    public void During_a_slide_only_switching_and_initialising_take_effect() => TestPhone.Bare(game =>
    {
        var control = Switch();
        control.IsOn = true;
        game.Wait(0.1f);
        // Assigning the state is ignored while the knob slides, whereas Switch turns it round.
        control.IsOn = false;
        Assert.True(control.IsOn);
        control.Switch();
        game.Wait(0.1f);
        Assert.False(control.IsOn);

        // Jumps to the end without a frame. The wait afterwards shows that the interrupted slide
        // does not go on and move the knob away again.
        control.InitWithOnState(true);
        AssertAtRest(control, isOn: true);
        game.Wait(0.5f);
        AssertAtRest(control, isOn: true);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_colour_button_tints_its_target_while_it_is_held(bool restores) => TestPhone.Bare(game =>
    {
        var node = Stage().Add(new PlaneRoundSpotObject { innerColor = Color.Blue }).Owner.Add<BoxCollider>().Owner;
        node.Add(new ColorButton
        {
            button = node.Add<Button>(),
            targetObject = node,
            downColor = Color.Red,
            upColorOriginal = restores,
        });
        game.Press(Screen.Area.Center);
        Assert.Equal(Color.Red, node.Require<Mesh>().Colors[0]);
        game.Release();
        // Without restoring, the release leaves the button's own up colour, here white, instead of
        // the blue it had before.
        Assert.Equal(restores ? Color.Blue : Color.White, node.Require<Mesh>().Colors[0]);
    });

    [Fact]
    public void A_held_canvas_button_tints_its_children_and_loses_its_shadow_while_the_pointer_is_on_it() =>
        TestPhone.Bare(game =>
        {
            var face = new SceneObject("canvas").Add<Canvas>().AddImage("Button");
            // The icon is a child of the button's face, so its tint shows that the pressed colour
            // is passed down.
            var (icon, shadow) = (face.AddImage("Icon"), face.Owner.Add<DropShadow>());
            var button = face.Owner.Add(new ButtonGraphics { Target = face });
            face.Owner.Add<SelectableEffectShadow>();

            game.Press(Screen.Area.Center);
            AssertSettlesAt(Vector2.Zero);
            Assert.Equal(button.Tints!.Pressed, icon.Tint);
            // Leaving while still held brings the shadow back, and returning removes it again
            // without a new press.
            game.MovePointer(Vector2.Zero);
            AssertSettlesAt((2, -2));
            game.MovePointer(Screen.Area.Center);
            AssertSettlesAt(Vector2.Zero);
            game.Release();
            AssertSettlesAt((2, -2));

            void AssertSettlesAt(Vector2 distance)
            {
                // The shadow must not have arrived yet: this proves that the step changes
                // something and that the change takes time.
                Assert.NotEqual(distance, shadow.Distance);
                game.Wait(0.15f);
                Assert.Equal(distance, shadow.Distance);
            }
        });

    static SceneObject Stage() => new SceneObject("screen").AddCameraAndCurtain().Root;

    static IOSSwitch Switch()
    {
        var node = Stage().AddChild("Switch");
        var (back, front, knob) =
            (node.AddSprite("white", size: (2, 1)), node.AddSprite("white"), node.AddSprite("white", size: (1, 1)));
        // The collider sits on the knob, so only the knob can be pressed and the touch area
        // travels with it.
        var button = knob.Owner.Add<BoxCollider>().Owner.Add<Button>();
        return node.Add(new IOSSwitch { bgBack = back, bgFront = front, handler = knob, uiItem = button });
    }

    /// <summary>
    /// Measures the knob by its collider, so a picture that moved without its touch area would
    /// fail. The front is scaled away to 0 when on and is full when off.
    /// </summary>
    static void AssertAtRest(IOSSwitch control, bool isOn)
    {
        Assert.Equal(isOn, control.IsOn);
        Assert.Equal(isOn ? 0.4f : -0.4f, control.handler.Owner.Require<BoxCollider>().WorldBounds.Center.X, 3);
        Assert.Equal(1, control.handler.Size.X, 3);
        Assert.Equal(isOn ? control.bgBackOnColor : control.bgBackOffColor, control.bgBack.Color);
        Assert.Equal(isOn ? 0 : 1, control.bgFront.Owner.LocalScale.X);
    }
}
