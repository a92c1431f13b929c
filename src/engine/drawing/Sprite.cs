namespace Sundrel.Engine;

/// <summary>
/// Shows one picture of the atlas, at the size it was drawn or stretched; a nine-slice stretches only its middle.
/// </summary>
public class Sprite : Renderer
{
    Vector2? size;

    public Sprite() { }

    public Sprite(string? spriteName) => SpriteName = spriteName;

    public SpriteFrame? Frame { get; set; }

    /// <summary>The picture's name; null or empty shows nothing.</summary>
    public string? SpriteName
    {
        get => Frame?.Name;
        set => Frame = string.IsNullOrEmpty(value) ? null : Atlas.Get(value);
    }

    /// <summary>In the object's units. Until it is set, it is that of whichever picture is shown.</summary>
    public Vector2 Size
    {
        get => size ?? Frame?.Size ?? Vector2.Zero;
        set => size = value;
    }

    /// <summary>When set, each picture is scaled to fit this box and keeps its proportions.</summary>
    public Vector2? FitInto { get; set; }

    /// <summary>Scales the picture without scaling the object's children; a negative part mirrors it.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>The point of the picture that lies on the object: (0, 0) is the bottom left corner.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The part of the picture that shows, as fractions of it; the rest is cut off, not squashed.</summary>
    public Rect Visible { get; set; } = Rect.Unit;

    /// <summary>How much larger than drawn a nine-slice's borders are.</summary>
    public float BorderScale { get; set; } = 1;

    public override Rect LocalBounds => OwnScale.Apply(Area);

    Affine OwnScale => Affine.From(Vector2.Zero, 0, Scale);

    Rect Area
    {
        get
        {
            var shown = Size;
            if (FitInto is { } box && shown is { X: > 0, Y: > 0 })
                shown *= MathF.Min(box.X / shown.X, box.Y / shown.Y);
            return new(-Pivot.X * shown.X, -Pivot.Y * shown.Y, shown.X, shown.Y);
        }
    }

    public override void Draw(DrawList list)
    {
        if (!Scale.Equals(Vector2.One))
            list.Transform *= OwnScale;
        Frame?.Draw(list, Area, Color, Visible, BorderScale);
    }

    /// <summary>Notes, while the sprite lies outside the view, the pages that it will draw from once it comes in.</summary>
    internal void NoteOutOfView(DrawList list)
    {
        if (Frame is { Pieces.Length: > 0 } pieced)
            pieced.NotePiecesNear(list, list.WorldToScreen * Owner.ToWorld * OwnScale, Area);
        else if (Frame is { } frame)
            list.NoteOutOfView(frame.Texture);
    }
}

/// <summary>The short way to put a picture into a layout.</summary>
public static class SpriteBuilding
{
    /// <summary>Adds a child that shows a picture and is named after it.</summary>
    public static Sprite AddSprite(
        this SceneObject parent, string spriteName, float x = 0, float y = 0, float z = 0, Vector2? size = null)
    {
        var sprite = parent.AddChild(spriteName, x, y, z).Add(new Sprite(spriteName));
        if (size is { } stretched)
            sprite.Size = stretched;
        return sprite;
    }
}
