namespace Sundrel.Sdk.UI;

/// <summary>A sprite that shows a fill level by growing from its left edge. Its picture is cut off, never squashed.</summary>
public class ProgressSprite(string? spriteName) : Sprite(spriteName)
{
    public ProgressSprite() : this(null) { }

    /// <summary>0 to 100 fills it; a value beyond is kept as it is.</summary>
    public float Percent { get; set; }

    /// <summary>On, the picture stays put and is uncovered. Off, its right end rides on the growing edge.</summary>
    public bool IsLeftDraw { get; set; }

    /// <summary>Uncovers the picture from its bottom edge upwards instead.</summary>
    public bool IsUpright { get; set; }

    public override Rect LocalBounds =>
        base.LocalBounds.Portion(IsUpright ? new(0, 0, 1, Share) : new(Scale.X < 0 ? 1 - Share : 0, 0, Share, 1));

    float Share => Maths.Clamp01(Percent / 100);

    public override void Draw(DrawList list)
    {
        float hiddenOnLeft = IsLeftDraw || IsUpright ? 0 : 1 - Share;
        Visible = IsUpright ? new(0, 0, 1, Share) : new(hiddenOnLeft, 0, Share, 1);
        float shift = hiddenOnLeft * MathF.CopySign(base.LocalBounds.Width, Scale.X);
        list.Transform *= Affine.From(Vector2.Left * shift, 0, Vector2.One);
        base.Draw(list);
    }
}
