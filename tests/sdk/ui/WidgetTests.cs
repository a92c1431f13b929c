/*
 * Tests progress bars, widget creation, length conversion, small value helpers and the scene graph
 * reader. Most tests run on a bare phone and put expected errors before the call that logs them.
 * Templates and the scene graph are supplied through Resources within the test, so the steps that
 * precede an addition check the missing case.
 */
using QelvoCommon;
using Sundrel.Sdk.UI;
using Metrics = OstrelModule.SpriteRoot.QelvoTool;

namespace Sundrel.Tests.UI;

public class WidgetTests
{
    [Theory]
    [InlineData(50, true, 0, 0.5f)]
    [InlineData(25, false, 0.75f, 1)]
    [InlineData(150, false, 0, 1)]
    public void A_progress_sprite_grows_from_the_left_and_cuts_its_picture(
        float percent, bool isLeftDraw, float firstU, float lastU) =>
        TestPhone.Bare(_ =>
        {
            var screen = new SceneObject("screen");
            screen.AddCameraAndCurtain();
            var picture = new SpriteFrame("bar", Texture.White, Rect.Unit, new Vector2(200, 20) / Screen.PixelsPerUnit);
            screen.Add(new ProgressSprite { Frame = picture, Percent = percent, IsLeftDraw = isLeftDraw });

            var list = new DrawList();
            list.Capture();
            // Sorted by X, the first corner lies on the left edge and the last on the right,
            // whatever order the vertices were drawn in.
            var corners = list.Vertices.ToArray().OrderBy(corner => corner.X).ToArray();
            float[] drawn = [corners[0].X, corners[0].U, corners[^1].X, corners[^1].U];
            // The bar is 200 pixels wide and starts at 220. At 50 percent it ends at 320, and 150
            // is capped to 100, ending at 420. IsLeftDraw picks which end of the picture remains:
            // 25 percent without it shows U from 0.75 to 1.
            Assert.Equal([220, firstU, 220 + 2 * Math.Min(percent, 100), lastU], drawn.Select(value => MathF.Round(value, 2)));
        });

    [Fact]
    public void A_progress_mesh_cuts_its_quads_and_their_pictures_alike() => TestPhone.Bare(game =>
    {
        var mesh = new SceneObject("gauge").Add(new Mesh
        {
            Vertices = [(0, 2), (1, 2), (0, 6), (1, 6)],
            Uvs = [(0, 0), (1, 0), (0, 1), (1, 1)],
        });
        mesh.Owner.Add(new SpriteProgressMesh { eStyle = SpriteProgressMesh.eSTYLE.ePORTRATE, value = 5 });
        game.Frames();
        // Value 5 keeps half of the height: the top falls from 6 to 4 while the bottom stays at 2.
        // V is cut by the same share, so the picture is cropped and not squeezed.
        Assert.Equal([(0, 2), (1, 2), (0, 4), (1, 4)], mesh.Vertices);
        Assert.Equal([(0, 0), (1, 0), (0, 0.5f), (1, 0.5f)], mesh.Uvs);
    });

    [Fact]
    public void A_widget_is_made_from_the_template_named_after_its_handler() => TestPhone.Bare(game =>
    {
        game.ExpectError("'Badge' was not found");
        Assert.Null(Widget.Create<BadgeHandler>());
        // The template name is the handler's class name without "Handler", so renaming the class
        // means renaming its template too.
        Resources.AddTemplate("widgets/Badge", root => root.Add<BadgeHandler>());
        Assert.Equal("Badge(Clone)", Widget.Create<BadgeHandler>()!.Owner.Path);
    });

    [Fact]
    public void Lengths_convert_by_the_camera_and_the_phones_density() => TestPhone.Bare(game =>
    {
        var camera = new SceneObject("cam").Add(new Camera { HalfHeight = 5.68f });
        game.Phone.Profile.Dpi = 254;
        // 254 dots per inch are 10 per millimetre, so 3 mm are 30 pixels, or 0.3 units at 100
        // pixels per unit.
        Assert.Equal(0.3f, Metrics.ConvertMillimeterToWorldLength(camera, 3), 1e-5f);
        game.Phone.Profile.Dpi = 0;
        // A density of 0 is replaced by 160, which makes 160 pixels one inch.
        Assert.Equal(25.4f, Metrics.ConvertPixelToMillimeter(camera, 160), 1e-4f);
        game.ExpectError("Camera_is_null");
        Assert.Equal(-1, Metrics.ConvertMillimeterToWorldLength(null, 3));
    });

    [Fact]
    public void Points_compare_by_value_and_the_seeded_generator_keeps_its_sequence()
    {
        // Index 1 means that the string was passed over and a separate Point with the same
        // coordinates matched.
        Assert.Equal(1, new List<object> { "[2,1]", new Point(2, 1) }.FindIndex(other => new Point(2, 1).Equals(other)));
        Assert.NotEqual(new Point(1, 2), new Point(2, 1));

        int seed = 0;
        // The generator's state lives in the caller's seed, which each call advances; that is why
        // the two results differ.
        Assert.Equal([38, 7719], [QelvoTool.MS_Rand(ref seed), QelvoTool.MS_Rand(ref seed)]);
    }

    [Fact]
    public void The_scene_graph_is_read_anew_each_time_and_a_broken_one_is_reported() => TestPhone.Bare(game =>
    {
        game.ExpectError("SceneGraph.txt is not exist");
        Assert.Null(SceneGraph.Get);
        Resources.Add("SceneGraph", "{\n  oops");
        // Both numbers count from one: "oops" follows two spaces on the second line.
        game.ExpectError("(line 2, column 3)");
        Assert.Null(SceneGraph.Get);
        Resources.Add("SceneGraph", """{"uScenes": [{"name": "Play", "popups": ["ExitPopup"]}]}""");
        // Reading succeeds after two failures, so a failed read is not remembered.
        Assert.Equal(["ExitPopup"], SceneGraph.Get!.uScenes.Single().popups);
    });

    sealed class BadgeHandler : Component, IWidget
    {
        public void DoDataExchange() { }
    }
}
