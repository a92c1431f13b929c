/*
 * Checks how labels break, shrink and link their text, and how glyphs are painted into texture
 * pages, kept there and given up again. The page tests set a label's text, capture a DrawList and
 * read its batches and vertices, which describe the last capture and not the label's present text.
 * Six successive vertices make one quad; Area turns its texture coordinates into a rectangle of
 * texels, on which Around and Texels build. PixelTexture.Version shows whether painting took
 * place: if it is the same before and after some steps, no glyph was painted in them.
 */
namespace Sundrel.Tests.Engine;

public class LabelTests
{
    [Fact]
    public void Lines_break_where_each_language_allows() => TestPhone.Bare(_ =>
    {
        (string Text, string Lines)[] cases =
        [
            ("one two three", "one two|three"),
            ("a\n\nb<br>c", "a||b|c"),
            ("WWWWWWW", "WWWW|WWW"),
            ("あいうえおかき", "あいうえ|おかき"),
            ("あいうえ。おか", "あいう|え。おか"),
            ("레벨 클리어입", "레벨|클리어입"),
            ("<color=#ff000080>1</color> < <x>", "1 < <x>"),
            ("<color=#zz>", "<color=#|zz>"),
            ("", ""),
        ];
        // One label serves all the cases, so each also shows that nothing of the previous text
        // lingers. At this width four full-width letters fit on a line. A word without a break is
        // cut where it overflows, Japanese may break between letters but not before "。", which
        // takes the letter in front of it along, and Korean breaks at spaces. A tag that cannot be
        // read stays as plain text.
        var label = Stage().AddLabel("Label", "", 10);
        (label.Font, label.Size) = (Font.Regular, (4.4f, 0));
        foreach (var (text, lines) in cases)
        {
            label.Text = text;
            Assert.Equal(lines, string.Join('|', label.Lines));
        }
    });

    [Fact]
    public void Text_shrinks_only_as_far_as_it_must_and_rather_than_split_a_word() => TestPhone.Bare(_ =>
    {
        var label = Stage().AddLabel("Label", "OK", 10, box: (5, 3));
        Assert.Equal(10, label.ShownFontSize, 3);

        label.Text = "Congratulations";
        Assert.Single(label.Lines);
        // The lower bound matters as much as the upper: the word must fill nearly all of the box's
        // width of 5, so it has shrunk no further than needed.
        Assert.InRange(label.PreferredSize.X, 4.9f, 5.01f);

        label.Text = "A long sentence that has to be broken into several lines before it fits";
        // A height above 2 shows that the text wraps and uses the box's height of 3 rather than
        // shrinking onto fewer, smaller lines.
        Assert.True(label.PreferredSize is { X: <= 5.01f, Y: > 2 and <= 3.2f });
        Assert.True(label.Fits);

        label.Text = string.Join(' ', Enumerable.Repeat("Congratulations", 12));
        // Twelve long words do not fit even at size 4, where shrinking stops for this label; it
        // then reports that it does not fit.
        Assert.Equal((false, 4), (label.Fits, label.ShownFontSize));
    });

    [Fact]
    public void A_link_is_found_on_its_own_letters_only() => TestPhone.Bare(_ =>
    {
        var label = Stage().AddLabel("Label", "plain\n<link=\"TOS\">terms</link> <link=Ads>terms</link>", 10, x: 2, y: 3);
        label.Owner.LocalScale = Vector3.One * 2;

        // The points are in the world, while the label stands at (2, 3) at twice its size, so (0,
        // 2) is (-1, -0.5) in its own space and (4, 2) is (1, -0.5): the two links on the second
        // line. The third point hits the unlinked first line, and the last lies beside the text.
        // Both links read "terms", so only the place can tell them apart.
        Vector2[] points = [(0, 2), (4, 2), (2, 4), (20, 2)];
        Assert.Equal(["TOS", "Ads", null, null], points.Select(point => label.LinkAt(point)));
    });

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Glyphs_of_every_script_lie_texel_for_pixel_on_the_window(float pixelScale) => TestPhone.Bare(_ =>
    {
        const string Text = "AgЖあ漢한们";
        Screen.PixelScale = pixelScale;
        // The odd position puts the letters off the pixel grid unless drawing snaps them to it.
        var label = Stage().AddLabel("Label", Text, 5, x: 0.123f, y: 0.456f).Outlined(Color.Black);
        var frame = new DrawList();
        frame.Capture();

        Assert.All(Text, character => Assert.True(label.Font.CanDraw(character)));
        // An outlined letter takes three quads of six vertices, so the seven letters make 126.
        Assert.Equal(Text.Length * 3 * 6, frame.Vertices.Length);
        var side = frame.Batches[0].Texture.Width;
        foreach (var quad in frame.Vertices.ToArray().Chunk(6))
        {
            // Equal widths in texels and in window pixels mean that a glyph is shown unscaled;
            // together with corners on whole pixels, this keeps filtering from blurring it.
            Assert.Equal((quad[1].U - quad[0].U) * side, (quad[1].X - quad[0].X) * pixelScale, 0.01f);
            Assert.Equal(MathF.Round(quad[0].X * pixelScale), quad[0].X * pixelScale, 0.01f);
            Assert.Equal(MathF.Round(quad[0].Y * pixelScale), quad[0].Y * pixelScale, 0.01f);
        }
    });

    [Fact]
    public void A_scale_tween_paints_few_glyphs_and_an_idle_frame_allocates_nothing() => TestPhone.Bare(game =>
    {
        var frame = new DrawList();
        var label = Stage().AddLabel("Label", "8", 8);
        label.Owner.ScaleTo(2, 1);
        game.Stepped += frame.Capture;
        game.Wait(1.1f);
        // The label is captured after every step of a one-second tween. A handful of versions
        // shows that it is painted at a few sizes and stretched in between, not painted in each
        // frame.
        Assert.InRange(frame.Batches[0].Texture.Version, 2, 6);

        Sundrel.Device.Phone.Alerts.Show("A canvas", "is laid out in every frame", "OK");
        // The second of waiting lets the alert appear and the buffers reach their size, since the
        // single frame measured below may not allocate one byte.
        game.Wait(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        App.Step(0.016f);
        frame.Capture();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    });

    [Fact]
    public void The_changed_rows_keep_a_copy_of_the_glyph_page_true_also_when_its_rows_are_used_again() => TestPhone.Bare(game =>
    {
        var (frame, copies) = (new DrawList(), new Dictionary<PixelTexture, byte[]>());
        var label = Stage().AddLabel("Label", "", 30);
        foreach (var letters in Syllables(label.Font).Chunk(3).Take(60))
        {
            label.Text = new string(letters);
            game.Frames(5);
            frame.Capture();
            foreach (var page in frame.Batches.ToArray().Select(batch => (PixelTexture)batch.Texture))
            {
                // The copy starts out as zeros, so the first rows reported must cover everything
                // painted so far.
                copies.TryAdd(page, new byte[page.Pixels.Length]);
                var rows = page.TakeChangedRows();
                int rowBytes = page.Width * page.Layout.BytesPerPixel();
                var bytes = (rows.Start.Value * rowBytes)..(rows.End.Value * rowBytes);
                // Only the reported rows are copied. A row that was painted but not reported would
                // stay old in the copy and fail the comparison of the whole page.
                page.Pixels.AsSpan(bytes).CopyTo(copies[page].AsSpan(bytes));
                Assert.True(page.Pixels.AsSpan().SequenceEqual(copies[page]));
            }
        }

        // One page for all 180 syllables proves that rows were used again, without which the test
        // would not reach the case it is named for.
        Assert.Single(copies);
    });

    [Fact]
    public void A_bounce_that_ends_at_rest_paints_no_glyph_again_and_shown_glyphs_stay_while_others_come_and_go() =>
        TestPhone.Bare(game =>
        {
            var frame = new DrawList();
            var stage = Stage();
            // It draws first, so that an emptied page would take its glyphs where the shown ones were.
            var passing = stage.AddLabel("Passing", "", 30, y: -3);
            var shown = stage.AddLabel("Shown", "Play", 8, y: 5).Outlined(Color.Black);
            game.Frames(2);
            frame.Capture();
            var page = (PixelTexture)frame.Batches[0].Texture;
            var (painted, placed) = (page.Version, Corners());

            // The bounce lasts 0.25 s and passes through other scales but ends at 1, the size
            // already painted, so the version has to stay the same throughout.
            Tween.Sequence()
                .Append(shown.Owner.ScaleTo(1.02f, 0.12f))
                .Append(shown.Owner.ScaleTo(0.99f, 0.08f))
                .Append(shown.Owner.ScaleTo(1, 0.05f));
            for (int i = 0; i < 20; i++)
            {
                game.Frames();
                frame.Capture();
            }

            Assert.Equal(painted, page.Version);

            // Large syllables fill a page in a few dozen frames, and then make room in it for those that follow, which leave
            // nothing of those before them around them for filtering to blend in.
            var pages = new HashSet<Texture>();
            foreach (var letters in Syllables(passing.Font).Chunk(3).Take(150))
            {
                passing.Text = new string(letters);
                game.Frames(3);
                frame.Capture();
                pages.UnionWith(frame.Batches.ToArray().Select(batch => batch.Texture));
                Assert.Equal(placed, Corners());
                Assert.All(frame.Vertices.ToArray().Chunk(6), quad => Assert.Equal(0, Around(page, quad).Max()));
            }

            Assert.Single(pages);

            // The last 48 vertices are two quads for each of the four letters in "Play", as that
            // label draws after the passing one. The text holds the texture's identity too, so a
            // glyph that moves on the screen, within its page or to another page changes it.
            string Corners() =>
                $"{frame.Batches[^1].Texture.GetHashCode()} {string.Join(' ', frame.Vertices[^(4 * 2 * 6)..].ToArray())}";
        });

    [Fact]
    public void A_full_page_makes_room_from_glyphs_undrawn_for_seconds_and_paints_one_that_comes_back_again() =>
        TestPhone.Bare(game =>
        {
            var (frame, pages, stage) = (new DrawList(), new HashSet<Texture>(), Stage());
            var (large, small) = (stage.AddLabel("Large", "", 30), stage.AddLabel("Small", "", 6, y: 8));
            // Every step is captured, also while both labels are empty, so waiting makes the
            // glyphs of earlier texts count as undrawn.
            game.Stepped += () =>
            {
                frame.Capture();
                pages.UnionWith(frame.Batches.ToArray().Select(batch => batch.Texture));
            };
            var syllables = Syllables(large.Font).Chunk(4).Select(letters => new string(letters)).ToArray();

            // Nine texts of four large syllables fill a page; the small ones fit below them.
            var (first, firstPainted) = (syllables[0], Show(large, syllables[0]));
            Show(large, string.Concat(syllables[1..9]));
            game.Wait(2);
            var lately = Show(small, "Shown lately");
            // When the next large text needs room, the large syllables have gone undrawn for about
            // 2.5 s and the small letters for only 0.5 s, so the former must give way.
            game.Wait(0.5f);
            Show(large, syllables[9] + syllables[10]);
            var page = (PixelTexture)Assert.Single(pages);

            // What was drawn within the last seconds keeps its glyphs; what comes back after longer is painted again.
            foreach (var (label, text, painted, isKept) in (ValueTuple<Label, string, byte[], bool>[])[
                (small, "Shown lately", lately, true), (large, first, firstPainted, false)])
            {
                // The version is read before Show, which may paint. The texels must match the
                // first showing in both cases; only the version tells whether they were kept or
                // painted anew.
                int version = page.Version;
                Assert.Equal(painted, Show(label, text));
                Assert.Equal(isKept, version == page.Version);
            }

            Assert.Single(pages);

            byte[] Show(Label label, string text)
            {
                // The text is cleared after the frame, but the list still holds the capture that
                // was made with it. With the other label empty, all its quads belong to this text.
                label.Text = text;
                game.Frames();
                label.Text = "";
                var drawnFrom = (PixelTexture)frame.Batches[0].Texture;
                return [.. frame.Vertices.ToArray().Chunk(6).SelectMany(quad => Texels(drawnFrom, quad))];
            }
        });

    [Fact]
    public void Glyphs_drawn_in_one_frame_keep_their_places_however_many_pages_they_take() => TestPhone.Bare(_ =>
    {
        // At the largest size that is painted, a page holds nine syllables.
        var label = Stage().AddLabel("Label", "", 60);
        label.Text = new string([.. Syllables(label.Font).Take(60)]);
        var frame = new DrawList();
        frame.Capture();

        var batches = frame.Batches.ToArray();
        // Sixty syllables at nine a page need seven pages. The range leaves some play for
        // syllables of other sizes.
        Assert.InRange(batches.Select(batch => batch.Texture).Distinct().Count(), 5, 8);
        foreach (var page in batches.GroupBy(batch => batch.Texture))
        {
            // A page can occur in several batches and a glyph in several quads, so the quads are
            // gathered by page and equal areas are counted once. Without Distinct a glyph would be
            // found to overlap itself.
            var areas = page.SelectMany(batch => frame.Vertices.Slice(batch.First, batch.Count).ToArray().Chunk(6))
                .Select(quad => Area((PixelTexture)page.Key, quad)).Distinct().ToArray();
            foreach (var (area, other) in areas.SelectMany((area, i) => areas[(i + 1)..].Select(other => (area, other))))
            {
                // Right and bottom are exclusive, so areas that merely touch do not overlap.
                bool overlaps = area.Left < other.Right && other.Left < area.Right && area.Top < other.Bottom
                    && other.Top < area.Bottom;
                Assert.False(overlaps, $"{area} and {other}");
            }
        }
    });

    [Fact]
    public void Text_that_is_about_to_appear_is_painted_while_it_waits_hidden() => TestPhone.Bare(game =>
    {
        var (frame, stage) = (new DrawList(), Stage());
        stage.AddLabel("Shown", "Map", 6, y: 6);
        var popup = stage.AddChild("Popup", active: false);
        popup.AddChild("Title", y: 2).AddLabel("Label", "Level cleared", 8).Outlined(Color.Black);
        popup.AddLabel("Body", string.Concat(Enumerable.Range('가', 400).Select(code => (char)code)), 5, box: (10, 0));
        frame.Capture();
        var page = (PixelTexture)frame.Batches[0].Texture;

        PictureHost.PaintsText = true;
        // The count starts at 1 to include the call that returns true. At least two calls show
        // that the painting is spread out, and at most a hundred that it comes to an end.
        int calls = 1;
        while (!popup.PicturesAreReady())
            calls++;
        int painted = page.Version;
        popup.SetActive(true);
        frame.Capture();

        Assert.InRange(calls, 2, 100);
        // Showing the popup paints nothing more, and the vertex count below makes sure that its
        // 400 syllables were in fact drawn.
        Assert.Equal(painted, page.Version);
        Assert.Single(frame.Batches.ToArray());
        Assert.True(frame.Vertices.Length > 6 * 400);
    });

    [Fact]
    public void Digits_painted_ahead_serve_every_number_wherever_the_label_then_stands() => TestPhone.Bare(game =>
    {
        var (frame, stage) = (new DrawList(), Stage());
        stage.AddLabel("Shown", "Map", 6, y: 6);
        frame.Capture();
        var page = (PixelTexture)frame.Batches[0].Texture;
        var button = stage.AddChild("Button", active: false);
        Label[] labels = [button.AddLabel("Outlined", "", 6.4f).Outlined(Color.Black), button.AddLabel("Plain", "", 5, y: -2)];
        // The digits are painted while the button is still inactive, for each label in its own
        // size and style.
        foreach (var label in labels)
            label.PaintAhead("0123456789");
        int painted = page.Version;

        // Each place starts the letters on another third of a pixel; the second frame there draws them at rest.
        button.SetActive(true);
        foreach (var (number, x) in ((string, float)[])[("7", 0), ("1024", 0.013f), ("38", -1.71f), ("956", 2.35f)])
        {
            foreach (var label in labels)
                label.Text = number;
            button.LocalPosition = (x, 0, 0);
            game.Frames();
            frame.Capture();
            frame.Capture();
        }

        Assert.Equal(painted, page.Version);
        // Three digits with three quads each for the outlined label alone make 54 vertices, so the
        // unchanged version cannot come from numbers that were never drawn.
        Assert.True(frame.Vertices.Length >= 6 * 3 * 3);
    });

    [Fact]
    public void A_letter_under_an_outline_is_painted_as_it_would_be_on_its_own()
    {
        // Small, so that the letters take each of the three shifts, and large; Latin and a script with many strokes.
        const string Text = "AgЖ8한漢";
        // Each call runs on a phone of its own and carries the texels out through a captured
        // variable, which is filled by the time Bare returns.
        byte[] Letters(bool outlined, float size)
        {
            byte[] painted = [];
            TestPhone.Bare(_ =>
            {
                var label = Stage().AddLabel("Label", Text, size, x: 0.123f, y: 0.456f);
                if (outlined)
                    label.Outlined(Color.Black);
                var frame = new DrawList();
                frame.Capture();
                var page = (PixelTexture)frame.Batches[0].Texture;
                // The letters' own quads are drawn over their outlines and so come last, one for
                // each character.
                var quads = frame.Vertices.ToArray().Chunk(6).TakeLast(Text.Length);
                painted = [.. quads.SelectMany(quad => Texels(page, quad))];
            });
            return painted;
        }

        foreach (var size in (float[])[3, 40])
        {
            var alone = Letters(outlined: false, size);
            // A fully covered texel rules out that two blank results are compared.
            Assert.Contains(alone, texel => texel == 255);
            Assert.Equal(alone, Letters(outlined: true, size));
        }
    }

    static SceneObject Stage()
    {
        var stage = new SceneObject("Stage");
        stage.AddChild("Camera").Add<Camera>();
        return stage;
    }

    /// <summary>Korean syllables that the font draws: there are thousands, and each is a glyph of its own.</summary>
    static IEnumerable<char> Syllables(Font font) =>
        Enumerable.Range('가', 11172).Select(code => (char)code).Where(c => font.CanDraw(c));

    /// <summary>The texels of a page that a glyph's quad shows, between its first and third corners.</summary>
    static (int Left, int Top, int Right, int Bottom) Area(PixelTexture page, Vertex[] quad)
    {
        var (from, to) = (quad[0], quad[2]);
        var (left, top) = ((int)MathF.Round(from.U * page.Width), (int)MathF.Round(from.V * page.Height));
        var (right, bottom) = ((int)MathF.Round(to.U * page.Width), (int)MathF.Round(to.V * page.Height));
        // Texture coordinates may run either way between the two corners, so the edges are put in
        // order here. The loops below count on left ≤ right and top ≤ bottom, with right and
        // bottom exclusive.
        return (Math.Min(left, right), Math.Min(top, bottom), Math.Max(left, right), Math.Max(top, bottom));
    }

    /// <summary>The texels that border a glyph's quad, within its page.</summary>
    static IEnumerable<byte> Around(PixelTexture page, Vertex[] quad)
    {
        var (left, top, right, bottom) = Area(page, quad);
        // As bottom and right are exclusive, they are themselves the bordering row and column. An
        // area from (4, 4) to (8, 8) gives rows and columns 3 to 8, and its border is 36 - 16 = 20
        // texels. At the page's edge the missing side is left out.
        for (int row = Math.Max(top - 1, 0); row <= Math.Min(bottom, page.Height - 1); row++)
        {
            for (int column = Math.Max(left - 1, 0); column <= Math.Min(right, page.Width - 1); column++)
            {
                if (row < top || row == bottom || column < left || column == right)
                    yield return page.Pixels[row * page.Width + column];
            }
        }
    }

    /// <summary>
    /// Goes row by row from the top and reads one byte for each texel. The sequence holds no
    /// position, so the same glyph compares equal wherever it lies in a page.
    /// </summary>
    static IEnumerable<byte> Texels(PixelTexture page, Vertex[] quad)
    {
        var (left, top, right, bottom) = Area(page, quad);
        for (int row = top; row < bottom; row++)
        {
            for (int column = left; column < right; column++)
                yield return page.Pixels[row * page.Width + column];
        }
    }

    [Fact]
    public void A_font_is_one_and_the_same_when_threads_first_ask_for_it_at_once()
    {
        // The launch checks the shipped fonts' files on another core while the main thread names the same fonts. A race
        // shows only now and then, so several rounds of new names are raced.
        for (int round = 0; round < 5; round++)
        {
            string[] names = [.. Enumerable.Range(0, 3000).Select(number => $"Race-{round}-{number}")];
            var found = new Font[8][];
            using var start = new Barrier(found.Length);
            Parallel.For(0, found.Length, new ParallelOptions { MaxDegreeOfParallelism = found.Length }, thread =>
            {
                // The barrier holds all eight threads until the last has arrived, and they then
                // ask for the same names in the same order, which makes them meet on one name as
                // often as possible. It needs the eight bodies to run at once, hence the degree of
                // parallelism above.
                start.SignalAndWait();
                // Each thread writes only its own slot, so the array needs no lock.
                found[thread] = [.. names.Select(Font.Named)];
            });
            for (int at = 0; at < names.Length; at++)
                Assert.All(found, fonts => Assert.Same(found[0][at], fonts[at]));
            // A lookup after the race must return the same object too, not just agree among the
            // racing threads.
            Assert.Same(Font.Named(names[^1]), found[^1][^1]);
        }
    }
}
