/*
 * Exercises SDK helpers on a bare test phone: camera snapshots, observed voices, the sprite cache
 * and canvas conversion. Each test builds its own scene objects, calls the helper directly and
 * compares the resulting pixels, volumes, sizes or positions. The audio settings and the main
 * camera are reached through static members, so the order of calls within a test matters.
 */
using OstrelModule.Utility;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.UI;

namespace Sundrel.Tests.UI;

public class UtilityTests
{
    [Fact]
    public void A_snapshot_shows_the_board_upright_and_blended_and_its_camera_stays_off_the_screen() => TestPhone.Bare(_ =>
    {
        var board = new SceneObject("board");
        board.AddSprite("white", x: -1, y: 0.5f, size: (2, 1)).Color = Color.Red;
        var light = board.AddSprite("white", x: 1, y: -0.5f, size: (2, 1));
        (light.Color, light.Additive) = (Color.Green, true);
        var camera = board.AddChild("cam").Add(new Camera { HalfHeight = 1 });
        var snapshots = camera.Owner.Add(new RenderTextureCamera { width = 16, height = 8, background = Color.Blue });

        var texture = snapshots.BuildTexture2D();
        // HalfHeight 1 on a 16 by 8 texture gives 4 pixels per unit. Red at (-1, 0.5) is centred
        // on pixel (4, 2), so row 0 is the top. Green at (1, -0.5) lands on (12, 6) and adds to
        // the blue background, giving cyan.
        Assert.Equal(["FF0000FF", "0000FFFF", "0000FFFF", "00FFFFFF"], (string[])[At(4, 2), At(12, 2), At(4, 6), At(12, 6)]);
        Assert.Null(Camera.Main);
        snapshots.Clear();
        // Clear repaints the texture that was already handed out, so a caller who wants to keep a
        // picture must copy it first.
        Assert.Equal("0000FFFF", At(4, 2));

        string At(int x, int y) => Convert.ToHexString(texture.Pixels, 4 * (y * texture.Width + x), 4);
    });

    [Fact]
    public void A_snapshot_shows_text_in_white_on_its_background() => TestPhone.Bare(_ =>
    {
        var board = new SceneObject("board");
        board.AddLabel("label", "H", 10);
        var camera = board.AddChild("cam").Add(new Camera { HalfHeight = 1 });
        var snapshots = camera.Owner.Add(new RenderTextureCamera { width = 64, height = 64, background = Color.Blue });

        var texture = snapshots.BuildTexture2D();
        var pixels = texture.Pixels.Chunk(4).ToArray();
        Assert.Contains(pixels, pixel => pixel is [255, 255, 255, 255]);
        Assert.Equal([0, 0, 255, 255], pixels[0]);
        // White blended over blue keeps red equal to green and blue at least as high, so soft
        // glyph edges pass but a tint or a dark fringe fails.
        Assert.DoesNotContain(pixels, pixel => pixel[0] != pixel[1] || pixel[2] < pixel[0]);
    });

    [Fact]
    public void Observed_voices_follow_the_shared_volume_and_their_own_switch() => TestPhone.Bare(_ =>
    {
        var (effect, notices) = (Observed(isEffect: true), 0);
        AudioObserver.VolumeChanged += () => notices++;
        AudioObserver.SetVolume(0.5f);
        // Setting the same volume again raises no second notice, and neither does SetSFX.
        AudioObserver.SetVolume(0.5f);
        var music = Observed(isEffect: false);
        AudioObserver.SetSFX(false);
        // The music voice is made after the volume was set and still gets 0.8 * 0.5 = 0.4, so an
        // observer applies the current settings when it joins.
        Assert.Equal((1, 0f, true, 0.4f, false), (notices, effect.Volume, effect.IsMuted, music.Volume, music.IsMuted));
        AudioObserver.SetSFX(true);
        Assert.Equal((0.4f, false), (effect.Volume, effect.IsMuted));

        static Voice Observed(bool isEffect) =>
            new SceneObject("voice")
                .Add(new Voice { Volume = 0.8f }).Owner
                .Add(new AudioObserver { sfx = isEffect }).Owner
                .Require<Voice>();
    });

    [Fact]
    public void The_sprite_cache_prefers_loose_sprites_then_earlier_atlases_and_reports_a_missing_one() => TestPhone.Bare(game =>
    {
        // The width tells where a sprite came from: 1 is loose, 2 the first atlas, 3 the second.
        SpriteCollection[] atlases = [new(Picture("a", 2), Picture("b", 2)), new(Picture("b", 3), Picture("c", 3))];
        var cache = new SceneObject("cache").Add(new SpriteCacheManager { sprites = [Picture("a", 1)], atlases = atlases });
        Assert.Equal([1, 2, 3, null], "abcd".Select(name => cache.GetSprite($"{name}")?.Size.X));
        Assert.Contains(game.LogLines, line => line.Contains("CANNOT FIND SPRITE: d"));

        static SpriteFrame Picture(string name, float width) => new(name, Texture.White, Rect.Unit, (width, 1));
    });

    [Fact]
    public void A_world_position_is_converted_to_a_canvas_of_the_reference_height() => TestPhone.Bare(game =>
    {
        var canvas = new SceneObject("canvas").Add(new Canvas { ReferenceSize = (640, 568), MatchHeight = 0 });
        game.ExpectError("camera is null");
        // Without a camera the position comes back unconverted and an error is logged.
        Assert.Equal(new Vector3(1, 10), CanvasConvertUtils.ConvertToCanvasPosition((1, 10), canvas));

        new SceneObject("screen").AddCameraAndCurtain();
        // The scale is 28.4 canvas units per world unit, so y = 10 becomes 284, half of the 568
        // reference height.
        Assert.Equal("(28.40, 284.00)", CanvasConvertUtils.ConvertToCanvasPosition((1, 10), canvas).XY.ToString());
    });
}
