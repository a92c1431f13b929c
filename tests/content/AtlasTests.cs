/*
 * Draws small SVG sources into a scratch content folder, builds them, and checks the pages that
 * come out pixel by pixel. A test first writes its drawings, then calls Build, and only then looks
 * sprites up by name, because the helpers read sprites.json and the page files from disk. An entry
 * in that index gives the page's number and the sprite's area on it in pixels. PageOf turns both
 * kinds of page, PNG and texel file, into the same sort of bitmap, so the checks need not care how
 * a page is kept.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Sundrel.Tests.Content;

/// <summary>What ends up on the atlas pages.</summary>
public sealed class AtlasTests : IDisposable
{
    readonly ScratchContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Each_sprite_has_only_its_own_colour_in_and_around_it_even_when_its_group_needs_several_pages()
    {
        // Red rises by 10 from tile to tile, from 0 to 230, while the check below allows 4 either
        // way, so a neighbour's colour cannot pass for a tile's own. The space and the dot in the
        // names must survive into the index, or the lookup by name fails.
        var colours = Enumerable.Range(0, 24).ToDictionary(i => $"tile {i}.b", i => new SKColor((byte)(10 * i), 99, 200));
        foreach (var (i, (name, colour)) in colours.Index())
            content.Draw($"kit/{name}", $"<circle r='999' fill='#{(uint)colour & 0xffffff:x6}'/>", size: 330 - 3 * i);
        content.Build();

        // Without a second page the test would not show what happens when a group is split.
        Assert.True(colours.Keys.Select(name => (int)Entry(name)["page"]!).Distinct().Count() > 1);
        foreach (var (name, colour) in colours)
        {
            using var page = PageOf(name, out var area);
            Assert.InRange(Math.Max(page.Width, page.Height), 1, 2048);
            // The entry's "width" is in the drawing's units and the area is in pixels, so this
            // holds the sprite to at least 1.5 pixels a unit.
            Assert.True(area.Width >= 1.5 * (double)Entry(name)["width"]!);
            // Takes in two of the pixels that the sprite spreads around itself. This must stay
            // within AtlasMargin: further out lie other sprites or the page's end, where Pixels
            // would run into the next row.
            area.Inflate(2, 2);
            // A page of its own is kept in blocks, whose colours of 16 bits come within a few steps of the drawing's.
            var only = Assert.Single(Pixels(page, area).Distinct());
            Assert.All(new[] { only.Red - colour.Red, only.Green - colour.Green, only.Blue - colour.Blue, only.Alpha - 255 },
                apart => Assert.InRange(apart, -4, 4));
        }
    }

    [Fact]
    public void Short_pictures_fill_the_room_below_their_row_beside_a_tall_one_without_covering_each_other()
    {
        // At 1.5 pixels to a unit, the scale that the island test shows, the pole is 999 pixels
        // tall and a square 150, so several rows of squares have room beside it.
        content.Write("art/kit/pole.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='26' height='666'>"
            + "<rect width='26' height='666' fill='black'/></svg>");
        var colours = Enumerable.Range(0, 30)
            .ToDictionary(i => $"tile{i}", i => new SKColor((byte)(8 * i), (byte)(255 - 8 * i), 99));
        foreach (var (name, colour) in colours)
            content.Draw($"kit/{name}", $"<rect width='100' height='100' fill='#{(uint)colour & 0xffffff:x6}'/>", size: 100);
        content.Build();

        // In rows, the twelve squares that fit beside the pole would leave the page below them empty, and the rest would make
        // it deeper.
        using var page = PageOf("pole", out var pole);
        // The pole must be the lowest thing on the page; the 10 pixels leave room for its margin
        // of 4.
        Assert.InRange(page.Height, pole.Bottom, pole.Bottom + 10);
        foreach (var (name, colour) in colours)
        {
            // Squares moved to another page would also keep this one short, so each must share the
            // pole's.
            Assert.Equal(PagePath("pole"), PagePath(name));
            Assert.All(Pixels(page, AreaOf(name)).Distinct(), pixel => Assert.Equal(colour, pixel));
        }
    }

    [Fact]
    public void A_soft_edge_keeps_its_colour_instead_of_darkening()
    {
        content.Draw("kit/disc", "<circle cx='10' cy='10' r='9' fill='white'/>");
        content.Build();

        using var page = PageOf("disc", out var area);
        // Only partly covered pixels matter here: the disc's inside is opaque and its outside
        // holds no colour.
        var edge = Pixels(page, area).Where(pixel => pixel.Alpha is > 0 and < 255).ToList();
        Assert.NotEmpty(edge);
        // SkiaSharp hands out colours with the alpha divided out again, so white stays near 255 at
        // any coverage. Were the alpha multiplied in twice, a half covered pixel would read about
        // 128. The few steps down to 250 are for rounding.
        Assert.All(edge, pixel => Assert.InRange(pixel.Red, 250, 255));
    }

    [Fact]
    public void Variants_are_repainted_and_keep_only_their_own_elements()
    {
        // The second rectangle belongs to variants that are green or are called "third". It has no
        // fill, so SVG paints it black: "first" is blue in both corners, "second" is black over
        // green by its colour, and "third" is black over blue by its name.
        content.Draw("kit/ball",
            "<rect width='20' height='20' fill='#F5364E'/><rect data-only='green third' width='5' height='5'/>",
            "data-variants='first:blue second:green third:blue' data-slice='1 2 3 4'");
        content.Build();

        SKColor blue = new(0xff2196f3), green = new(0xff4fc52a);
        // A drawing with variants gives only those as sprites, not one under its own name.
        Assert.Null(Index()["sprites"]!["ball"]);
        Assert.Equal((blue, blue), CornersOf("first"));
        Assert.Equal((SKColors.Black, green), CornersOf("second"));
        Assert.Equal((SKColors.Black, blue), CornersOf("third"));
        Assert.Equal("[1,2,3,4]", Entry("second")["slice"]!.ToJsonString());
    }

    [Fact]
    public void A_picture_shows_the_latest_drawing_of_a_piece_even_when_both_use_the_same_id()
    {
        // A gradient with a single stop paints one flat colour, so whichever gradient the id "g"
        // leads to shows in the corner pixels.
        static string Filled(string colour) =>
            $"<linearGradient id='g'><stop stop-color='{colour}'/></linearGradient><rect width='20' height='20' fill='url(#g)'/>";
        content.Draw("scenes/picture", Filled("red") + "<image href='sprite:piece' width='10' height='10'/>");

        // The second round edits only the piece. The picture's own file is unchanged, yet it must
        // be drawn again, or its top left corner would still be blue.
        foreach (var (name, colour) in new[] { ("blue", SKColors.Blue), ("yellow", SKColors.Yellow) })
        {
            content.Draw("kit/piece", Filled(name));
            content.Build();
            // The top left corner comes from the piece and the bottom right from the picture, so a
            // mix-up of the two ids would change one of them.
            Assert.Equal((colour, SKColors.Red), CornersOf("picture"));
        }
    }

    [Fact]
    public void A_piece_is_drawn_inside_its_picture_but_takes_no_room_on_the_pages()
    {
        content.Draw("kit/piece", "<rect width='100' height='100' fill='blue'/>", "data-piece='true'", size: 100);
        content.Draw(
            "kit/picture", "<rect width='20' height='20' fill='red'/><image href='sprite:piece' width='10' height='10'/>");
        content.Draw("kit/other", "<rect width='20' height='20' fill='green'/>");
        content.Build();

        Assert.Null(Index()["sprites"]!["piece"]);
        Assert.Equal((SKColors.Blue, SKColors.Red), CornersOf("picture"));
        using var page = PageOf("other", out _);
        // At 1.5 pixels to a unit the piece alone would take 150 pixels each way, so a page below
        // that in both directions cannot hold it.
        Assert.True(page.Width < 150 && page.Height < 150, $"the page is {page.Width} × {page.Height}");
    }

    [Fact]
    public void A_large_opaque_picture_is_kept_in_blocks_with_all_its_smaller_copies_and_one_with_gaps_is_not()
    {
        // The later rectangle covers the left half of the first: yellow on the left, blue on the
        // right.
        const string Halves = "<rect width='200' height='200' fill='#3070c0'/><rect width='100' height='200' fill='#ffd21f'/>";
        content.Draw("scenes/sky", Halves, size: 200);
        content.Draw("scenes/cloud", "<circle cx='100' cy='100' r='100' fill='white'/>", size: 200);
        content.Build();

        Assert.EndsWith(".png", PagePath("cloud"));
        using (var file = File.OpenRead(content.Built(PagePath("sky"))))
        {
            // The length worked out from the header must be the file's own, so no level is cut
            // short and nothing follows the last one.
            var header = TexelFile.Read(file)!.Value;
            Assert.Equal((TexelLayout.OpaqueBlocks, MipChain.LevelCount(header.Size), file.Length),
                (header.Layout, header.Levels, header.FileLength));
        }

        using var page = PageOf("sky", out var area);
        // Ten pixels in from either side keeps both samples well away from the line where the
        // halves meet.
        int row = area.MidY, left = area.Left + 10, right = area.Right - 10;
        foreach (var (x, colour) in new[] { (left, SKColor.Parse("#ffd21f")), (right, SKColor.Parse("#3070c0")) })
        {
            var pixel = page.GetPixel(x, row);
            Assert.All(new[] { pixel.Red - colour.Red, pixel.Green - colour.Green, pixel.Blue - colour.Blue },
                apart => Assert.InRange(apart, -4, 4));
        }
    }

    // Art as wide as the widest screen spans it, and a narrower one shows the middle that the design view does; art taller than
    // the view scrolls through it. Each piece keeps its neighbours' pixels around it, so that filtering at a seam reads what the
    // whole would, and stripes of a design pixel would show a repeated edge there.
    [Fact]
    public void A_wide_tall_picture_with_clear_parts_is_cut_at_the_design_views_sides_and_in_bands_and_an_opaque_one_is_not()
    {
        const string Stripes = "<pattern id='p' width='2' height='3' patternUnits='userSpaceOnUse'>"
            + "<rect width='1' height='3' fill='#f5364e'/>"
            + "<rect width='2' height='1' fill='#2196f3' fill-opacity='0.5'/></pattern>";
        // At 1.5 pixels to a unit this becomes 1278 × 1800 pixels. The rim of two units stays
        // clear.
        content.Write("art/scenes/island.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='852' height='1200'>"
            + $"<defs>{Stripes}</defs><rect x='2' y='2' width='848' height='1196' fill='url(#p)'/></svg>");
        content.Draw("scenes/sea", "<rect width='852' height='852' fill='#2196f3'/>", size: 852);
        content.Build();

        Assert.Null(Entry("sea")["pieces"]);
        Assert.EndsWith(TexelFile.Extension, PagePath("sea"));
        var pieces = Entry("island")["pieces"]!.AsArray();
        var parts = pieces.Select(piece =>
            SKRectI.Create((int)piece!["left"]!, (int)piece["top"]!, (int)piece["w"]!, (int)piece["h"]!)).ToList();
        // The middle column is 1119 - 159 = 960 pixels, or 640 units, and 159 pixels remain on
        // each side.
        Assert.Equal([0, 159, 1119], parts.Take(3).Select(part => part.Left));
        Assert.Equal([0, 450, 900, 1350], parts.Where(part => part.Left == 0).Select(part => part.Top));
        // The areas add up to the whole picture, so a gap could only hide behind an overlap of the
        // same size.
        Assert.Equal(1278 * 1800, parts.Sum(part => part.Width * part.Height));

        using var whole = new SKBitmap(1278, 1800, SKColorType.Rgba8888, SKAlphaType.Premul);
        var paths = pieces.Select(piece => (string)Index()["pages"]![(int)piece!["page"]!]!).ToList();
        Assert.All(paths, path => Assert.EndsWith(".png", path));
        // One bitmap for each piece, even where pieces share a page, so that pages, pieces and
        // parts line up in the Zips below.
        var pages = paths.Select(path => SKBitmap.Decode(content.Built(path))).ToList();
        try
        {
            foreach (var (page, (piece, part)) in pages.Zip(pieces.Zip(parts)))
            {
                for (int y = 0; y < part.Height; y++)
                {
                    for (int x = 0; x < part.Width; x++)
                        whole.SetPixel(part.Left + x, part.Top + y, page.GetPixel((int)piece!["x"]! + x, (int)piece["y"]! + y));
                }
            }

            // Proves that there is something to compare: the corner lies in the clear rim, and
            // (639, 900) is at (426, 600) in units, in the opaque red stripe.
            Assert.True(whole.GetPixel(0, 0).Alpha == 0 && whole.GetPixel(639, 900).Alpha == 255);
            foreach (var (page, (piece, part)) in pages.Zip(pieces.Zip(parts)))
            {
                // Clipped to the picture, since beyond its outer sides there is no neighbour to
                // compare with.
                var ring = SKRectI.Inflate(part, AtlasMargin, AtlasMargin);
                ring.Intersect(SKRectI.Create(whole.Width, whole.Height));
                for (int y = ring.Top; y < ring.Bottom; y++)
                {
                    for (int x = ring.Left; x < ring.Right; x++)
                    {
                        // For the piece whose left is 159, x starts at 155 and reads the page 4
                        // pixels before the piece; that must equal what the piece to its left put
                        // into the whole.
                        var atSeam = page.GetPixel((int)piece!["x"]! + x - part.Left, (int)piece["y"]! + y - part.Top);
                        Assert.True(atSeam == whole.GetPixel(x, y), $"({x}, {y}) beside the piece at {part} is {atSeam}");
                    }
                }
            }
        }
        finally
        {
            pages.ForEach(page => page.Dispose());
        }
    }

    /// <summary>How far each sprite's pixels reach beyond it on its page.</summary>
    const int AtlasMargin = 4;

    string PagePath(string sprite) => (string)Index()["pages"]![(int)Entry(sprite)["page"]!]!;

    /// <summary>
    /// Read anew on each call, so that a test which builds twice sees the latest index.
    /// </summary>
    JsonNode Index() => JsonNode.Parse(File.ReadAllText(content.Built("sprites.json")))!;

    JsonNode Entry(string sprite) => Index()["sprites"]![sprite]!;

    SKRectI AreaOf(string sprite)
    {
        var entry = Entry(sprite);
        return SKRectI.Create((int)entry["x"]!, (int)entry["y"]!, (int)entry["w"]!, (int)entry["h"]!);
    }

    /// <summary>
    /// The caller owns the bitmap and must dispose it.
    /// </summary>
    SKBitmap PageOf(string sprite, out SKRectI area)
    {
        area = AreaOf(sprite);
        string path = content.Built(PagePath(sprite));
        if (!path.EndsWith(TexelFile.Extension, StringComparison.Ordinal))
            return SKBitmap.Decode(path);

        using var file = File.OpenRead(path);
        var header = TexelFile.Read(file)!.Value;
        // Room for the full-sized level only, which comes straight after the header; the smaller
        // copies are left unread.
        var blocks = new byte[header.Layout.ByteCount(header.Size)];
        file.Position = TexelFile.HeaderBytes;
        file.ReadExactly(blocks);
        var page = new SKBitmap(header.Size.Width, header.Size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        OpaqueBlocks.Decode(blocks, header.Size).CopyTo(page.GetPixelSpan());
        return page;
    }

    (SKColor TopLeft, SKColor BottomRight) CornersOf(string sprite)
    {
        using var page = PageOf(sprite, out var area);
        return (page.GetPixel(area.Left, area.Top), page.GetPixel(area.Right - 1, area.Bottom - 1));
    }

    /// <summary>
    /// The area must lie within the page, as rows are cut from one flat array: on a page 100 wide,
    /// row 2 from left 5 starts at 205. The pixels are copied out once, before the first row is
    /// asked for.
    /// </summary>
    static IEnumerable<SKColor> Pixels(SKBitmap page, SKRectI area)
    {
        var (pixels, width) = (page.Pixels, page.Width);
        return Enumerable.Range(area.Top, area.Height).SelectMany(y => pixels.Skip(y * width + area.Left).Take(area.Width));
    }
}
