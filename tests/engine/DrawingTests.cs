using System.Diagnostics;
using SkiaSharp;

namespace Sundrel.Tests.Engine;

public class DrawingTests
{
    static SceneObject NewScreen(float depth = 0)
    {
        var screen = new SceneObject("screen");
        screen.AddChild("cam").Add(new Camera { Depth = depth });
        return screen;
    }

    static Vertex[] Capture()
    {
        var list = new DrawList();
        list.Capture();
        return list.Vertices.ToArray();
    }

    static float AreaOf(IEnumerable<Vertex> vertices) => vertices.Chunk(3).Sum(corners => MathF.Abs(Vector2.Cross(
        (corners[1].X - corners[0].X, corners[1].Y - corners[0].Y),
        (corners[2].X - corners[0].X, corners[2].Y - corners[0].Y))) / 2);

    [Theory]
    [InlineData(0.5f, 11.2676f, 22.5352f)]
    [InlineData(0.75f, 15f, 20f)]
    public void A_narrow_screen_keeps_the_width_and_a_wide_one_the_height(float aspect, float width, float height)
    {
        using var phone = new TestPhone { Aspect = aspect };
        phone.LaunchBare(_ => Assert.True(Vector2.Distance((width, height), Camera.Of(NewScreen())!.View.Size) < 0.001f));
    }

    [Fact]
    public void Things_draw_by_camera_then_order_then_depth_and_not_when_out_of_view() => TestPhone.Bare(_ =>
    {
        var (front, back) = (NewScreen(depth: 2), NewScreen(depth: 1));
        Mark(front.AddSprite("white", z: 9), 4);
        Mark(back.AddSprite("white", z: 5), 3).SortingOrder = 1;
        Mark(back.AddSprite("white", z: -1), 2);
        Mark(back.AddSprite("white"), 1);
        Mark(back.AddSprite("white", y: 30), 9);
        Assert.Equal([1u, 2u, 3u, 4u], Capture().Select(vertex => vertex.Rgba & 0xff).Distinct());

        static Sprite Mark(Sprite sprite, int number)
        {
            sprite.Color = Color.Bytes(number, 0, 0);
            return sprite;
        }
    });

    [Fact]
    public void A_subtree_is_passed_over_while_its_promised_bounds_lie_outside_the_view() => TestPhone.Bare(_ =>
    {
        var screen = NewScreen();
        var group = screen.AddChild("group", y: 12);
        var bounds = group.Add(new SubtreeBounds { Area = Rect.Around(Vector2.Zero, (2, 2)) });
        group.AddChild("inner").Add(new Unbounded());

        Assert.Empty(Capture());
        group.LocalScale = (4, 4, 1);
        Assert.Equal(6, Capture().Length);
        (bounds.Enabled, group.LocalScale) = (false, Vector3.One);
        Assert.Equal(6, Capture().Length);
    });

    // Each change would leave a child out of the view by a stale area, were it missed.
    [Fact]
    public void Kept_areas_of_children_pass_over_those_out_of_view_and_follow_every_change() => TestPhone.Bare(_ =>
    {
        var screen = NewScreen();
        var board = screen.AddChild("board").Add(new ChildAreas()).Owner;
        var (near, far) = (Group(board, y: 0), Group(board, y: 12));
        Assert.Equal(6, Capture().Length);

        far.Owner.LocalPosition = (0, 9, 0);
        Assert.Equal(12, Capture().Length);
        (board.LocalPosition, near.Owner.LocalPosition) = ((0, -30, 0), (0, 1, 0));
        Assert.Empty(Capture());
        board.LocalPosition = Vector3.Zero;
        Assert.Equal(12, Capture().Length);

        far.Area = Rect.Around((0, 3), (2, 2));
        Assert.Equal(6, Capture().Length);
        far.Enabled = false;
        Assert.Equal(12, Capture().Length);
        far.Enabled = true;
        Assert.Equal(6, Capture().Length);
        far.Area = Rect.Around(Vector2.Zero, (2, 2));
        Assert.Equal(12, Capture().Length);

        (far.Owner.LocalPosition, near.Owner.LocalPosition) = ((0, 12, 0), (0, -12, 0));
        Assert.Empty(Capture());
        near.Owner.Destroy();
        Assert.Empty(Capture());
        Group(screen, y: 0).Owner.SetParent(board);
        Assert.Equal(6, Capture().Length);
    });

    // The areas are kept in the object's own space, so that the view is turned into it when the object moves.
    [Fact]
    public void Kept_areas_hold_while_their_object_turns_shrinks_or_is_squashed_flat() => TestPhone.Bare(_ =>
    {
        var board = NewScreen().AddChild("board").Add(new ChildAreas()).Owner;
        Group(board, x: 8, y: 0);
        board.AddChild("unpromised", y: -30).Add(new Unbounded());
        Assert.Equal(6, Capture().Length);

        board.LocalRotation = 90;
        Assert.Equal(12, Capture().Length);
        (board.LocalRotation, board.LocalScale) = (0, (0.5f, 0.5f, 1));
        Assert.Equal(12, Capture().Length);
        board.LocalScale = (2, 2, 1);
        Assert.Equal(6, Capture().Length);
        board.LocalScale = (0, 1, 1);
        Assert.Equal(12, Capture().Length);
    });

    // Were each child's area looked at, a tall board would cost a frame in proportion to all that lies out of view.
    [Fact]
    public void Kept_areas_find_the_children_in_view_without_a_look_at_the_rest() => TestPhone.Bare(_ =>
    {
        var board = NewScreen().AddChild("board").Add(new ChildAreas()).Owner;
        Group(board, x: 0, y: 0);
        double few = FastestCapture();
        for (int i = 0; i < 20_000; i++)
            Group(board, x: 0, y: 30 + i * 0.01f);
        double many = FastestCapture();
        Assert.True(many < 4 * few, $"{many * 1000:0.0} µs with many out of view, {few * 1000:0.0} µs without them");

        static double FastestCapture()
        {
            var list = new DrawList();
            list.Capture();
            return Enumerable.Range(0, 50).Min(_ =>
            {
                long start = Stopwatch.GetTimestamp();
                list.Capture();
                return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            });
        }
    });

    static SubtreeBounds Group(SceneObject parent, float y, float x = 0)
    {
        var group = parent.AddChild("group", x, y);
        group.AddChild("inner").Add(new Unbounded());
        return group.Add(new SubtreeBounds { Area = Rect.Around(Vector2.Zero, (2, 2)) });
    }

    /// <summary>Stands for a renderer that draws beyond its bounds, as particles do.</summary>
    sealed class Unbounded : Renderer
    {
        public override Rect LocalBounds => Rect.Around(Vector2.Zero, Vector2.One);

        public override bool StaysInBounds => false;

        public override void Draw(DrawList list) => list.Quad(Texture.White, LocalBounds, Rect.Unit, Color.White);
    }

    [Fact]
    public void The_frontmost_veil_begins_a_batch_of_its_own_and_marks_where_the_backdrop_ends() => TestPhone.Bare(_ =>
    {
        var screen = NewScreen();
        screen.AddSprite("white", z: 3);
        var (veil, nearer) = (screen.AddSprite("white", z: 2), screen.AddSprite("white", z: 1));
        screen.AddSprite("white", z: 0);
        var list = new DrawList();
        list.Capture();
        Assert.Single(list.Batches.ToArray());
        Assert.Null(list.VeilStart);

        veil.Veils = nearer.Veils = true;
        list.Capture();
        Assert.Equal([(0, 6), (6, 6), (12, 12)], list.Batches.ToArray().Select(batch => (batch.First, batch.Count)));
        Assert.Equal(12, list.VeilStart);
    });

    [Fact]
    public void A_snapshot_paints_text_whose_glyphs_are_kept_as_coverage() => TestPhone.Bare(_ =>
    {
        var screen = NewScreen();
        screen.AddLabel("words", "Sundrel", 20).Color = Color.Hex(0xff0000);
        var target = new PixelTexture(64, 64);
        Camera.Of(screen)!.DrawInto(target);
        Assert.Contains(target.Pixels.Chunk(4), pixel => pixel[0] > 128 && pixel[1] < 64 && pixel[3] > 128);
    });

    // The painter and the host read and write every byte that a picture's size takes, so a picture holds exactly as many.
    [Fact]
    public void A_picture_holds_exactly_the_bytes_of_its_size_and_a_snapshot_is_taken_only_in_colour() => TestPhone.Bare(_ =>
    {
        Assert.Throws<ArgumentException>(() => new PixelTexture(2, 2, new byte[15]));
        Assert.Throws<ArgumentException>(() => new PixelTexture(2, 2, new byte[16], TexelLayout.Coverage));
        Assert.Equal(4, new PixelTexture(2, 2, new byte[4], TexelLayout.Coverage).Pixels.Length);

        var screen = NewScreen();
        screen.AddSprite("white");
        var coverage = new PixelTexture(2, 2, layout: TexelLayout.Coverage);
        Assert.Throws<InvalidOperationException>(() => Camera.Of(screen)!.DrawInto(coverage));
    });

    [Fact]
    public void Overlapping_holes_leave_out_their_union() => TestPhone.Bare(_ =>
    {
        var plane = NewScreen().AddChild("plane").Add(new CutOutPlane { Size = (10, 10), Feather = 0 });
        foreach (float offset in (float[])[0, 1])
            plane.Owner.AddChild("hole", offset, offset).Add(new Hole { Outline = Hole.RoundedBox((2, 2), 0) });
        Assert.Equal(100 - 7, AreaOf(Capture()) / (Screen.PixelsPerUnit * Screen.PixelsPerUnit), 0.01f);
    });

    // The picture's page holds one and a half of its pixels to a logical pixel.
    [Theory]
    [InlineData(1, 1, 0.667f, 0.667f)]
    [InlineData(0.7f, 1, 0.467f, 0.667f)]
    [InlineData(1, 0.7f, 0.467f, 0.467f)]
    [InlineData(0.5f, 2, 0.667f, 1.333f)]
    public void A_frame_tells_the_host_how_large_pictures_are_shown_and_what_waits_out_of_view(
        float scale, float pixelScale, float least, float most) => TestPhone.Bare(_ =>
    {
        var (screen, list) = (NewScreen(), new DrawList());
        screen.AddSprite("map_coming_soon").Scale = (1, scale);
        var waiting = screen.AddSprite("img_house_ad", y: 40);
        Screen.PixelScale = pixelScale;
        list.Capture();

        var zoom = list.Zoom(list.Batches[0]);
        Assert.Equal((least, most), (MathF.Round(zoom.Least, 3), MathF.Round(zoom.Most, 3)));
        Assert.Equal([waiting.Frame!.Texture], list.OutOfView.ToArray());
    });

    // The tile is 15 units wide, as the widest screen, and 23.7 tall, in four bands; the view is 11.3 by 20 around the origin.
    // Its pieces run from the top left, three to a band, so the middle of the bottom band is piece 10. A tile that shows keeps
    // all of its middle at hand, nearest first; one out of view has only what comes within reach fetched; the sides never.
    [Theory]
    [InlineData(0, "1 4 7 10", "")]
    [InlineData(20, "10", "7 4 1")]
    [InlineData(-20, "1", "4 7 10")]
    [InlineData(22.5f, "", "10")]
    [InlineData(-22.5f, "", "1")]
    [InlineData(40, "", "")]
    public void A_picture_in_pieces_draws_what_the_view_shows_and_keeps_what_is_above_and_below_it(
        float y, string drawn, string noted) => TestPhone.Bare(_ =>
    {
        var tile = NewScreen().AddSprite("map_tile_1", y: y).Frame!;
        var list = new DrawList();
        list.Capture();

        string Pieces(IEnumerable<Texture> textures) =>
            string.Join(' ', textures.Select(texture => Array.FindIndex(tile.Pieces, piece => piece.Frame.Texture == texture)));
        Assert.Equal(12, tile.Pieces.Length);
        Assert.Equal(drawn, Pieces(list.Batches.ToArray().Select(batch => batch.Texture)));
        Assert.Equal(noted, Pieces(list.OutOfView.ToArray()));
        Assert.Equal(tile.Size.X * tile.Size.Y, tile.Pieces.Sum(piece => piece.Frame.Size.X * piece.Frame.Size.Y), 0.01f);
    });

    // At 16 the tile's bottom band shows, the one above it begins just above the view, and the two above that lie beyond reach.
    // A popup's veil covers the map: then, and until it has been gone a while, only the band within reach is kept.
    [Fact]
    public void A_picture_in_pieces_under_a_veil_keeps_only_what_lies_within_reach_until_it_has_long_been_uncovered() =>
        TestPhone.Bare(_ =>
        {
            var tile = NewScreen().AddSprite("map_tile_1", y: 16).Frame!;
            var veil = NewScreen(depth: 1).AddSprite("white");
            var list = new DrawList();
            string NotedAfter(int frames)
            {
                for (int frame = 0; frame < frames; frame++)
                    list.Capture();
                return string.Join(' ', list.OutOfView.ToArray()
                    .Select(texture => Array.FindIndex(tile.Pieces, piece => piece.Frame.Texture == texture)));
            }

            Assert.Equal("7 4 1", NotedAfter(1));
            veil.Veils = true;
            Assert.Equal(("7 4 1", "7"), (NotedAfter(1), NotedAfter(1)));
            veil.Owner.SetActive(false);
            Assert.Equal(("7", "7 4 1"), (NotedAfter(DrawList.FramesCoveredAfterVeil), NotedAfter(1)));
        });

    [Fact]
    public void A_page_is_decoded_only_as_large_as_the_window_shows_it_and_keeps_its_drawing_in_place() =>
        TestPhone.Bare(_ =>
        {
            var (tile, sheet) = (Atlas.Get("map_tile_1")!.Pieces[4].Frame.Texture, Atlas.Get("ui_panel")!.Texture);
            var small = tile.SizeFor(realPixels: 1);
            Assert.Equal((new PixelSize(646, 342), tile.Size), (small, tile.SizeFor(realPixels: 2)));
            Assert.Equal((new PixelSize(1358, 351), sheet.Size), (sheet.SizeFor(realPixels: 1), sheet.SizeFor(realPixels: 2)));

            while (!tile.Prefetch(small))
                Thread.Sleep(10);
            // One who asks for the whole picture meanwhile gets it whole, and the small one stays ready.
            var (whole, reduced) = (default((PixelSize, System.Numerics.Vector4)), default((PixelSize, System.Numerics.Vector4)));
            tile.ReadPixels(tile.Size, (pixels, size) => whole = (size, CoveredPart(pixels, size)));
            Assert.True(tile.Prefetch(small));
            tile.ReadPixels(small, (pixels, size) => reduced = (size, CoveredPart(pixels, size)));

            Assert.Equal((tile.Size, small), (whole.Item1, reduced.Item1));
            float apart = System.Numerics.Vector4.Distance(whole.Item2, reduced.Item2);
            Assert.True(apart < 1.5f / small.Width, $"{whole.Item2} and {reduced.Item2}");
        });

    // The content build writes only the filter that adds the pixel on the left; the others are drawn here. A deep cut reads
    // several bands of the file's rows for each band that it paints, and one below a seventh passes over rows that no band
    // needs, also before its first band, as a picture of the screen at a fifth of its pixels has the map's tiles.
    [Theory]
    [InlineData("map/map_tile_1.4.png", SKPngEncoderFilterFlags.None, 646, 342)]
    [InlineData("map/map_tile_1.4.png", SKPngEncoderFilterFlags.None, 129, 68)]
    [InlineData("map/map_clouds.1.png", SKPngEncoderFilterFlags.None, 227, 199)]
    [InlineData(null, SKPngEncoderFilterFlags.NoFilters, 150, 70)]
    [InlineData(null, SKPngEncoderFilterFlags.Up, 201, 99)]
    [InlineData(null, SKPngEncoderFilterFlags.Avg, 150, 70)]
    [InlineData(null, SKPngEncoderFilterFlags.Paeth, 77, 31)]
    [InlineData(null, SKPngEncoderFilterFlags.Sub, 30, 14)]
    public void A_picture_read_band_by_band_is_the_picture_shrunk_whole(
        string? file, SKPngEncoderFilterFlags filter, int width, int height) => TestPhone.Bare(_ =>
    {
        string path = file is null ? Path.GetTempFileName() : Path.Combine(App.ContentFolder, "atlases", file);
        try
        {
            if (file is null)
                DrawPattern(path, filter);
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
            using var codec = SKCodec.Create(path);
            using var whole = SKBitmap.Decode(path, info.WithSize(codec.Info.Width, codec.Info.Height));
            using var expected = new SKBitmap(info);
            Assert.True(whole.ScalePixels(expected.PeekPixels(), sampling));

            using var banded = new SKBitmap(info);
            Assert.True(ShrinkingDecoder.Decode(path, banded.PeekPixels(), sampling));
            byte[] want = expected.Bytes, got = banded.Bytes;
            int worst = want.Zip(got, (a, b) => Math.Abs(a - b)).Max();
            Assert.True(worst <= 1, $"a channel is {worst} off");
            Assert.Contains(got, channel => channel is > 0 and < 255);
        }
        finally
        {
            if (file is null)
                File.Delete(path);
        }
    });

    /// <summary>A picture of colour and transparency that change across and down, written with only one filter.</summary>
    static void DrawPattern(string path, SKPngEncoderFilterFlags filter)
    {
        using var picture = new SKBitmap(new SKImageInfo(300, 140, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
                picture.SetPixel(x, y, new SKColor((byte)(x * 7 + y), (byte)(y * 5), (byte)(x ^ y), (byte)(x + y * 3)));
        }

        using var data = picture.PeekPixels().Encode(new SKPngEncoderOptions(filter, 6))!;
        File.WriteAllBytes(path, data.ToArray());
    }

    [Theory]
    [InlineData(4, 4, TexelLayout.Rgba, new[] { 4, 4, 2, 2, 1, 1 })]
    [InlineData(5, 3, TexelLayout.Rgba, new[] { 5, 3, 2, 1, 1, 1 })]
    [InlineData(1, 4, TexelLayout.Coverage, new[] { 1, 4, 1, 2, 1, 1 })]
    public void A_mip_chain_halves_each_side_rounding_down_until_one_pixel_is_left(
        int width, int height, TexelLayout layout, int[] sides)
    {
        var levels = sides.Chunk(2).Select(pair => new PixelSize(pair[0], pair[1])).ToArray();
        Assert.Equal(levels.Length, MipChain.LevelCount(new(width, height)));
        Assert.Equal(levels.Sum(level => level.Area) * layout.BytesPerPixel(), MipChain.ByteCount(new(width, height), layout));
    }

    [Fact]
    public void Each_smaller_copy_blends_the_pixels_around_the_middle_of_what_it_covers()
    {
        // Coverage. A column of four halves into means of two, rounded.
        byte[] column = [0, 100, 200, 255, 0, 0, 0];
        MipChain.Build(column, new(1, 4), TexelLayout.Coverage);
        Assert.Equal([50, 228, 139], column[4..]);

        // Two rows of three shrink to one pixel, whose middle lies on the middle column: the outer ones have no weight.
        byte[] rows = [10, 30, 200, 50, 71, 200, 0];
        MipChain.Build(rows, new(3, 2), TexelLayout.Coverage);
        Assert.Equal([51], rows[6..]);

        // Five across halve into two, whose middles lie a quarter of a pixel from the second and the fourth, in every channel.
        byte[] grays = [0, 80, 160, 240, 0];
        byte[] wide = [.. grays.SelectMany(gray => new byte[] { gray, gray, gray, 255 }), .. new byte[12]];
        MipChain.Build(wide, new(5, 1), TexelLayout.Rgba);
        Assert.Equal([60, 60, 60, 255, 180, 180, 180, 255], wide[20..28]);
    }

    [Fact]
    public void A_page_asked_for_with_its_smaller_copies_is_lent_with_them_and_otherwise_alone() =>
        TestPhone.Bare(_ =>
        {
            var sheet = Atlas.Get("ui_panel")!.Texture;
            var plain = sheet.SizeFor(realPixels: 1);
            while (!sheet.Prefetch(plain))
                Thread.Sleep(10);
            // What was decoded without them serves no one who asks for the copies.
            (int Length, PixelSize Size, int Levels) lent = default;
            sheet.ReadPixels(plain, mipMapped: true, (pixels, size, levels) => lent = (pixels.Length, size, levels));
            Assert.Equal((MipChain.ByteCount(plain, TexelLayout.Rgba), plain, MipChain.LevelCount(plain)), lent);
            sheet.ReadPixels(plain, mipMapped: false, (pixels, size, levels) => lent = (pixels.Length, size, levels));
            Assert.Equal((plain.Area * 4, plain, 1), lent);
        });

    // The host asks for a sharper page while a picture is drawn enlarged, and the picture may make way before the page is
    // taken in: the host then lets go of what was made for it, and an ask after that is made anew.
    [Fact]
    public void A_page_made_ready_and_then_forgotten_is_made_again_when_asked_for() => TestPhone.Bare(_ =>
    {
        var sheet = Atlas.Get("ui_panel")!.Texture;
        while (!sheet.Prefetch(sheet.Size))
            Thread.Sleep(10);
        Assert.True(sheet.Prefetch(sheet.Size), "a page made ready stays ready until it is read");
        // A page made anew is ready only once it is decoded, which a busy machine may let happen before the answer is read: one
        // of three tries is enough.
        Assert.True(
            Enumerable.Range(0, 3).Any(_ =>
            {
                sheet.ForgetPrefetched();
                return !sheet.Prefetch(sheet.Size);
            }),
            "the page was still held after it was forgotten");
        sheet.ReadPixels(sheet.Size, (_, size) => Assert.Equal(sheet.Size, size));
    });

    // An opaque backdrop is kept in blocks that the host takes as they are: the smallest level as wide as the window shows it,
    // alone or with the levels after it, read straight from the file.
    [Fact]
    public void A_page_in_blocks_is_lent_from_its_file_at_the_level_that_the_window_needs() => TestPhone.Bare(_ =>
    {
        var page = Atlas.Get("bg_play_1")!.Texture;
        Assert.Equal(TexelLayout.OpaqueBlocks, page.Layout);
        byte[] file = File.ReadAllBytes(Path.Combine(App.ContentFolder, "atlases/backgrounds/bg_play_1" + TexelFile.Extension));
        var half = MipChain.Half(page.Size);
        foreach (var (asked, shown, offset) in new[]
                 {
                     (page.Size, page.Size, 0), (page.SizeFor(realPixels: 1), page.Size, 0),
                     (half, half, TexelLayout.OpaqueBlocks.ByteCount(page.Size)),
                 })
        {
            foreach (bool mipMapped in (bool[])[false, true])
            {
                while (!page.Prefetch(asked, mipMapped))
                    Thread.Sleep(10);
                int expected = mipMapped ? MipChain.ByteCount(shown, page.Layout) : page.Layout.ByteCount(shown);
                page.ReadPixels(asked, mipMapped, (pixels, size, levels) =>
                {
                    Assert.Equal((shown, mipMapped ? MipChain.LevelCount(shown) : 1), (size, levels));
                    Assert.True(pixels.SequenceEqual(file.AsSpan(TexelFile.HeaderBytes + offset, expected)));
                });
            }
        }
    });

    [Fact]
    public void A_snapshot_paints_a_picture_kept_in_blocks_in_its_colours() => TestPhone.Bare(_ =>
    {
        // One block of a single colour, pure red in 16 bits.
        var red = new PixelTexture(4, 4, [0x00, 0xf8, 0x00, 0xf8, 0, 0, 0, 0], TexelLayout.OpaqueBlocks);
        var screen = NewScreen();
        screen.AddChild("red").Add(new Sprite { Frame = new("red", red, Rect.Unit, Vector2.One) });
        var target = new PixelTexture(64, 64);
        Camera.Of(screen)!.DrawInto(target);
        Assert.Contains(target.Pixels.Chunk(4), pixel => pixel is [255, 0, 0, 255]);
    });

    [Fact]
    public void Sheets_are_found_by_the_folder_of_art_that_their_pictures_were_drawn_from() => TestPhone.Bare(_ =>
    {
        var found = Atlas.SheetsOf("popups", "tutorial");
        Assert.Equal(["popups", "tutorial"], found.Select(sheet => ((FileTexture)sheet).Group).Distinct().Order());
        Assert.Contains(Atlas.Get("tuto_yes")!.Texture, found);
        Assert.DoesNotContain(Atlas.Get("ui_panel")!.Texture, found);
        Assert.Equal("backgrounds", ((FileTexture)Atlas.Get("bg_loading")!.Texture).Group);
    });

    /// <summary>Where a picture covers its page, as fractions of the page: left, top, right, bottom.</summary>
    static System.Numerics.Vector4 CoveredPart(ReadOnlySpan<byte> pixels, PixelSize size)
    {
        var (left, top, right, bottom) = (size.Width, size.Height, 0, 0);
        for (int y = 0; y < size.Height; y++)
        {
            for (int x = 0; x < size.Width; x++)
            {
                if (pixels[(y * size.Width + x) * 4 + 3] < 128)
                    continue;
                (left, top) = (Math.Min(left, x), Math.Min(top, y));
                (right, bottom) = (Math.Max(right, x + 1), Math.Max(bottom, y + 1));
            }
        }

        return new((float)left / size.Width, (float)top / size.Height, (float)right / size.Width, (float)bottom / size.Height);
    }

    [Fact]
    public void An_idle_frame_allocates_nothing() => TestPhone.Bare(game =>
    {
        var screen = NewScreen();
        for (int i = 0; i < 20; i++)
            Tween.Sequence().Append(screen.AddSprite("ui_panel", size: (5, 5)).Owner.ScaleTo(2, 0.1f)).Loops(Tween.Forever);
        var list = new DrawList();
        long AllocatedByAFrame()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            App.Step(0.06f);
            list.Capture();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.All(Enumerable.Range(0, 9).Select(_ => AllocatedByAFrame()).ToArray()[3..], bytes => Assert.Equal(0, bytes));
    });
}
