namespace Sundrel.Engine;

public partial class Label
{
    const float LargestPaintedEm = 300;

    /// <summary>
    /// Below this many pixels an em, a glyph is painted at a third and two thirds of a pixel too, for even spacing.
    /// </summary>
    const float SmallEm = 48;

    /// <summary>How far a moving label's glyphs may be scaled from the size that they were painted at, in octaves.</summary>
    const float NearEnough = 0.25f;

    Affine? lastTransform;
    float paintedEm;
    bool isOnPixelGrid;

    public override void Draw(DrawList list) => Draw(list, Color.White);

    protected void Draw(DrawList list, Color tint)
    {
        var bounds = TextBounds;
        if (layout.Characters.Count == 0 || !ChooseResolution(list.Transform))
            return;

        var fade = tint.WithAlpha(tint.A * Color.A);
        var outline = OutlineColor.A > 0 ? OutlineWidth : 0;
        if (ShadowColor.A > 0)
            DrawLetters(list, Rect.Around(bounds.Center + ShadowOffset * layout.Em, bounds.Size), outline, ShadowColor, fade);
        if (outline > 0)
            DrawLetters(list, bounds, outline, OutlineColor, fade);
        DrawLetters(list, bounds, 0, null, fade);
    }

    /// <summary>
    /// Paints the glyphs of these characters as the label, switched on where it stands now and at rest, would ask for them: at
    /// its size, outlined if it is and filled, and at each third of a pixel that a letter of it may start on. It is for a text
    /// that a screen sets only in the frame that first shows it, out of characters that are known before.
    /// </summary>
    public void PaintAhead(string characters)
    {
        if (Camera.Of(Owner) is not { } camera)
            return;

        var transform = camera.ToScreen(Owner);
        var exact = ExactEm(Layout.Em, transform);
        if (!(exact >= 1) || exact >= LargestPaintedEm || !IsUpright(transform))
            return;

        var pixels = AtRest(exact);
        float[] outlines = OutlineColor.A > 0 ? [OutlineWidth * pixels, 0] : [0];
        int steps = StepsAPixel(pixels);
        foreach (var character in characters.EnumerateRunes())
        {
            var glyph = Font.Find(character.Value);
            for (int step = 0; step < steps; step++)
            {
                // The outline first, as a label draws it, so that the letter under it is kept from the same painting.
                foreach (var outline in outlines)
                    GlyphAtlas.Get(new GlyphRequest(glyph, pixels, outline, (float)step / steps));
            }
        }
    }

    /// <summary>
    /// A label at rest gets glyphs of exactly its size, set on the window's pixels. One that is being scaled keeps the size it
    /// has while it stays near it, as a popup's bounce does, and else gets the next of a few fixed sizes, so that a tween does
    /// not paint a new set in every frame.
    /// </summary>
    bool ChooseResolution(Affine transform)
    {
        var last = lastTransform ?? transform;
        lastTransform = transform;
        var exact = ExactEm(layout.Em, transform);
        if (!(exact >= 1))
            return false;

        var keepsSize = transform.XAxis == last.XAxis && transform.YAxis == last.YAxis;
        var isNear = paintedEm > 0 && MathF.Abs(MathF.Log2(exact / paintedEm)) <= NearEnough;
        var stepped = isNear ? paintedEm : MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(MathF.Max(exact, 12))) / 2);
        paintedEm = MathF.Min(keepsSize ? AtRest(exact) : stepped, LargestPaintedEm);
        isOnPixelGrid = keepsSize && IsUpright(transform) && transform.Origin == last.Origin && exact < LargestPaintedEm;
        return true;
    }

    /// <summary>How many of the window's pixels an em takes, drawn with that transform.</summary>
    static float ExactEm(float em, Affine transform) =>
        em * MathF.Max(transform.XAxis.Length, transform.YAxis.Length) * Screen.PixelScale;

    /// <summary>The size that a label at rest has its glyphs painted at: its own, to a quarter of a pixel.</summary>
    static float AtRest(float exact) => MathF.Round(exact * 4) / 4;

    static bool IsUpright(Affine transform) =>
        transform.XAxis.X > 0 && transform.XAxis.Y == 0 && transform.YAxis == new Vector2(0, transform.XAxis.X);

    /// <summary>At how many places within a pixel a letter that many pixels an em may start.</summary>
    static int StepsAPixel(float pixels) => pixels < SmallEm ? 3 : 1;

    /// <param name="plain">The one colour of a shadow or an outline; null draws the letters themselves.</param>
    void DrawLetters(DrawList list, Rect bounds, float outline, Color? plain, Color fade)
    {
        foreach (var line in layout.Lines)
        {
            var start = StartOf(line, bounds);
            var baseline = start.Y - Font.CapHeight * line.Scale * layout.Em / 2;
            for (var i = line.First; i < line.End; i++)
            {
                var ((_, style, sprite), glyph, x, advance) = layout.Characters[i];
                var (left, width, em) = (start.X + x * layout.Em, advance * layout.Em, layout.Em * style.Scale);
                var color = (plain ?? style.Color ?? (style.Link is null ? Color.WithAlpha(1) : LinkColor)) * fade;
                if (glyph.Font is not null)
                    DrawGlyph(list, glyph, new Vector2(left, baseline), style.Scale, outline, color);
                if (plain is not null)
                    continue;
                if (style.Underline && x < line.Width)
                    list.Quad(Texture.White, new Rect(left, baseline - 0.17f * em, width, 0.065f * em), Rect.Unit, color);
                if (sprite is not null)
                    DrawSprite(list, sprite, new Vector2(left + width / 2, start.Y), width, fade);
            }
        }
    }

    void DrawGlyph(DrawList list, Glyph glyph, Vector2 origin, float scale, float outline, Color color)
    {
        var (pixels, unit, shift) = (paintedEm * scale, layout.Em / paintedEm, GlyphRequest.AnyShift);
        if (isOnPixelGrid)
        {
            var real = list.Transform.Apply(origin) * Screen.PixelScale;
            var steps = StepsAPixel(pixels);
            var step = MathF.Round(real.X * steps);
            var whole = new Vector2(MathF.Floor(step / steps), MathF.Round(real.Y));
            unit = 1 / (list.Transform.XAxis.X * Screen.PixelScale);
            origin += (whole - real) * unit;
            shift = (step - whole.X * steps) / steps;
        }

        var (page, uv, area, painted) = GlyphAtlas.Get(new GlyphRequest(glyph, pixels, outline * pixels, shift));
        if (shift == GlyphRequest.AnyShift)
            origin.X -= painted * unit;
        var placed = new Rect(origin.X + area.X * unit, origin.Y + area.Y * unit, area.Width * unit, area.Height * unit);
        if (page is not null)
            list.Quad(page, placed, uv, color);
    }

    void DrawSprite(DrawList list, string name, Vector2 center, float side, Color color)
    {
        if (int.TryParse(name, out var index) && index >= 0 && index < InlineSprites.Length)
            name = InlineSprites[index];
        if (Atlas.Has(name) && Atlas.Get(name) is { } frame)
            frame.Draw(list, Rect.Around(center, frame.Size * (side / MathF.Max(frame.Size.X, frame.Size.Y))), color);
    }
}
