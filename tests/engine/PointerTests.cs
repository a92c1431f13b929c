/*
 * Simulates taps, drags and wheel turns in a bare phone game and checks which collider hears them,
 * how a scroll area moves and how often a thrown body reports contact. NewScreen gives a root with
 * its own camera and AddButton hangs a button under it. Clicks are noted by name in a list, which
 * so shows both who was hit and in what order.
 */
namespace Sundrel.Tests.Engine;

public class PointerTests
{
    static readonly Vector2 Middle = new(320, 568);

    static SceneObject NewScreen(float depth = 0, CameraLayer layer = CameraLayer.World)
    {
        var screen = new SceneObject("screen");
        screen.AddChild("cam").Add(new Camera { Depth = depth, Layer = layer });
        return screen;
    }

    static SceneObject AddButton(SceneObject parent, string name, List<string> clicks, float z = 0)
    {
        var node = parent.AddChild(name, z: z);
        node.Add(new BoxCollider { Size = (4, 4) });
        node.Add<Button>().Clicked += () => clicks.Add(name);
        return node;
    }

    [Fact]
    public void The_nearest_collider_of_the_frontmost_camera_takes_the_touch() => TestPhone.Bare(game =>
    {
        var clicks = new List<string>();
        var map = NewScreen(depth: 50);
        AddButton(map, "near", clicks, z: -1);
        AddButton(map, "far", clicks);
        game.TapAt(Middle);

        // The layer counts before the depth: this camera at depth 0 covers the map's at depth 50.
        // The collider carries no button, so the tap adds no click.
        var screenLock = NewScreen(layer: CameraLayer.ScreenLock);
        screenLock.Add<BoxCollider>();
        game.TapAt(Middle);
        Assert.True(Camera.Of(map)!.IsPointerCovered);
        // PickAll asks one camera alone, covered or not, and gives the nearest first: z -1 before
        // z 0.
        Assert.Equal(["near", "far"], Camera.Of(map)!.PickAll(Middle).Select(hit => hit.Owner.Name));

        AddButton(NewScreen(depth: -9, CameraLayer.Canvas), "consent", clicks);
        Input.FeedKey(Key.Touch, isDown: true);
        Input.FeedKey(Key.Touch, isDown: false);
        game.Frames(2);
        // The key press and this drag, which ends far off the button, add one click between them.
        game.Drag(Middle, (10, 10));
        Assert.Equal(["near", "consent"], clicks);
    });

    [Fact]
    public void A_list_swallows_its_buttons_click_glides_and_springs_back() => TestPhone.Bare(game =>
    {
        var clicks = new List<string>();
        var window = NewScreen().AddChild("list");
        var list = window.Add(new ScrollArea { Content = window.AddChild("content"), ContentLength = 60, VisibleLength = 10 });
        AddButton(list.Content, "row", clicks);

        // Pulled past its start, the list has a negative offset until it springs back to exactly
        // 0.
        game.Drag(Middle, Middle - (0, 100));
        Assert.True(list.Offset < -0.3f);
        game.WaitUntil(() => !list.IsSwiping);
        Assert.Equal(0, list.Offset);

        game.TurnWheel(Middle, -0.5f);
        game.WaitUntil(() => !list.IsSwiping);
        Assert.Equal(0.8f, list.Offset, 0.1f);

        game.Drag(Middle, Middle + (0, 100));
        float released = list.Offset;
        game.Wait(1);
        Assert.True(list.Offset > released + 1);
        Assert.Empty(clicks);
    });

    sealed class Bumper : Component
    {
        public int Contacts { get; private set; }

        protected override void OnContact(Collider other) => Contacts++;
    }

    [Fact]
    public void A_thrown_circle_reports_a_wall_once() => TestPhone.Bare(game =>
    {
        new SceneObject("floor") { Position = (0, -3) }.Add(new BoxCollider { IsPhysical = true, Size = (20, 1) });
        var ball = new SceneObject("ball");
        ball.Add(new CircleCollider { IsPhysical = true });
        ball.Add<Body>().AddImpulse((1, 5));
        var bumper = ball.Add<Bumper>();
        game.Wait(1);
        // The floor's top is at -3 + 0.5 = -2.5, so the one collider found around (1, 0) is the
        // ball, still in flight.
        Assert.Equal((0, 1), (bumper.Contacts, Physics.OverlapCircle((1, 0), 0.2f).Count));
        game.Wait(1);
        Assert.Equal(1, bumper.Contacts);
    });
}
