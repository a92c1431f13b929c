namespace Sundrel.Engine;

/// <summary>Where a text stands in its box.</summary>
public enum Align { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>Turns an alignment into numbers.</summary>
public static class Alignments
{
    /// <summary>The aligned point as fractions of a box: (0, 0) is its bottom left corner.</summary>
    public static Vector2 Fraction(this Align align) => new((int)align % 3 / 2f, 1 - (int)align / 3 / 2f);
}

/// <summary>
/// Shows a text. It knows the tags <c>color=#rrggbb</c> (or a name), <c>size=80%</c>, <c>b</c>, <c>u</c>, <c>br</c>,
/// <c>link=id</c> and <c>sprite=0</c> (or a sprite's name).
/// </summary>
public partial class Label : Renderer
{
    readonly TextLayout layout = new();

    public Label() { }

    public Label(string text, float fontSize) => (Text, FontSize) = (text, fontSize);

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text { get; set => field = value ?? ""; } = "";

    /// <summary>A size of 1 has an em of 0.1 units, so 5 is about 28 design pixels.</summary>
    public float FontSize { get; set; } = 5;

    public Font Font { get; set; } = Font.Display;

    /// <summary>The box, in the object's units. A width or height of 0 sets no limit that way.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The point of the box that lies on the object: (0, 0) is the bottom left corner.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Align Align { get; set; } = Align.Center;

    /// <summary>Whether a line that is wider than the box is broken.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Whether the text gets smaller, down to <see cref="SmallestScale"/> of its size, until it fits the box.</summary>
    public bool ShrinkToFit { get; set; }

    public float SmallestScale { get; set; } = 0.4f;

    /// <summary>From one line to the next, in ems.</summary>
    public float LineSpacing { get; set; } = 1.22f;

    /// <summary>Off, tags are shown as they are written; that is right for anything a player typed.</summary>
    public bool RichText { get; set; } = true;

    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>How far the outline reaches beyond the letters, in ems.</summary>
    public float OutlineWidth { get; set; } = 0.1f;

    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>In ems.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0, -0.07f);

    /// <summary>The colour of links that no tag colours.</summary>
    public Color LinkColor { get; set; } = Color.Hex(0x1b67bd);

    /// <summary>The sprites that <c>sprite=0</c>, <c>sprite=1</c> and so on stand for.</summary>
    public string[] InlineSprites { get; set; } = [];

    /// <summary>The room that the text takes as it is shown, wrapped and shrunk.</summary>
    public Vector2 PreferredSize => Layout.Size;

    /// <summary>The em after shrinking, in the object's units.</summary>
    public float ShownEm => Layout.Em;

    /// <summary>The font size after shrinking.</summary>
    public float ShownFontSize => Layout.Em / EmPerFontSize;

    /// <summary>Whether the whole text fits its box as it is shown: false when even its smallest size is too large.</summary>
    public bool Fits => Layout.Fits;

    /// <summary>The lines as they are shown, without tags.</summary>
    public IEnumerable<string> Lines => Layout.Lines.Select(line => string.Concat(
        layout.Characters[line.First..line.End].Select(placed => char.ConvertFromUtf32(placed.Character.Code))).TrimEnd());

    /// <summary>What the lines cover, in the object's space.</summary>
    public Rect TextBounds
    {
        get
        {
            var (size, fraction) = (Layout.Size, Align.Fraction());
            var corner = Box.At(fraction) - size * fraction;
            return new Rect(corner.X, corner.Y, size.X, size.Y);
        }
    }

    public override Rect LocalBounds => TextBounds.Grown(layout.Em * (OutlineWidth + ShadowOffset.Length));

    protected virtual float EmPerFontSize => 0.1f;

    protected virtual Rect Box => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    TextLayout Layout => layout.For(SetupFor(Box.Size, ShrinkToFit));

    /// <summary>Gives the text the game's look: an outline, with a lip of the same colour below it.</summary>
    public Label Outlined(Color color)
    {
        OutlineColor = ShadowColor = color;
        return this;
    }

    /// <summary>The id of the link at a world point, or null.</summary>
    public string? LinkAt(Vector3 world)
    {
        var point = Owner.ToLocalPoint(world).XY;
        return CharacterAreas().FirstOrDefault(each => each.Link is not null && each.Area.Contains(point)).Link;
    }

    /// <summary>A world point on the link with that id, or null.</summary>
    public Vector3? PointOnLink(string id) => CharacterAreas().Where(each => each.Link == id)
        .Select(each => (Vector3?)Owner.ToWorldPoint(each.Area.Center)).FirstOrDefault();

    /// <summary>Each character's cell in the object's space, in the order of the text.</summary>
    internal IEnumerable<(Rect Area, string? Link)> CharacterAreas()
    {
        var bounds = TextBounds;
        foreach (var line in layout.Lines)
        {
            var (start, height) = (StartOf(line, bounds), line.Scale * LineSpacing * layout.Em);
            foreach (var ((_, style, _), _, x, advance) in layout.Characters[line.First..line.End])
                yield return (new Rect(start.X + x * layout.Em, start.Y - height / 2, advance * layout.Em, height), style.Link);
        }
    }

    /// <summary>How far along its line the character of that index begins, or the text ends.</summary>
    internal float AdvanceBefore(int index) => Math.Min(index, Layout.Characters.Count) is > 0 and var count
        ? (layout.Characters[count - 1].X + layout.Characters[count - 1].Advance) * layout.Em
        : 0;

    private protected TextSetup SetupFor(Vector2 box, bool shrink) =>
        new(Text, RichText, Font, FontSize * EmPerFontSize, LineSpacing, box.X, box.Y, Wrap, shrink ? SmallestScale : 1);

    /// <summary>The left end of a line, half way up it.</summary>
    Vector2 StartOf(TextLine line, Rect bounds) =>
        new(bounds.Left + (bounds.Width - line.Width * layout.Em) * Align.Fraction().X, bounds.Top - line.Middle * layout.Em);
}

/// <summary>The short way to put a text into a layout.</summary>
public static class LabelBuilding
{
    /// <summary>Adds a child that shows a text. With a box, the text wraps and shrinks to stay inside it.</summary>
    public static Label AddLabel(this SceneObject parent, string name, string text, float fontSize,
        float x = 0, float y = 0, float z = 0, Vector2? box = null) =>
        parent.AddChild(name, x, y, z)
            .Add(new Label(text, fontSize) { Size = box ?? Vector2.Zero, ShrinkToFit = box is not null });
}
