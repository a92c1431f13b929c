using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>
/// A medallion at the side of the map, with a caption under it. It pulses and shakes while it has something to give.
/// </summary>
public sealed class LobbyIcon : Component
{
    const float Beat = 0.2f;

    static readonly float[] Tilts = [5, -5, 5, -5, 0, -5, 0, -5, 0, -5, 0];
    static readonly (float Start, float Height, float Seconds)[] Hops = [(0, 0.19f, 0.2f), (0.6f, 0.19f, 0.2f), (1, 0.09f, 0.1f)];

    Sequence? shake;

    public required Sprite Picture { get; init; }

    public required Label Caption { get; init; }

    /// <summary>The tag that covers the caption while there is something to collect.</summary>
    public required SceneObject Badge { get; init; }

    public required SceneObject Lock { get; init; }

    public required AnimateScaleUpAndDown Pulse { get; init; }

    /// <summary>Where the picture stands while it does not shake.</summary>
    public Vector3 RestPosition { get; set; }

    public bool IsShown
    {
        get => Owner.IsActive;
        set => Owner.SetActive(value);
    }

    public bool IsCalling => shake is not null;

    public void SetLocked(bool locked)
    {
        Lock.SetActive(locked);
        Picture.Color = locked ? Color.Hex(0xb4bdd0) : Color.White;
        Owner.Require<BoxCollider>().Enabled = !locked;
    }

    /// <summary>Shows the badge, and pulses and shakes until it is told to rest.</summary>
    public void CallAttention()
    {
        Badge.SetActive(true);
        Pulse.StartAnimation();
        shake ??= Shake(Picture.Owner);
    }

    public void Rest()
    {
        Badge.SetActive(false);
        Pulse.StopAnimation();
        Pulse.Owner.LocalScale = Vector3.One;
        shake?.Kill();
        shake = null;
        (Picture.Owner.LocalRotation, Picture.Owner.LocalPosition) = (0, RestPosition);
    }

    static Sequence Shake(SceneObject picture)
    {
        var sequence = Tween.Sequence().Loops(Tween.Forever);
        // A plain count: the map's first frame makes these, and an index over numbers would be compiled in it.
        for (int beat = 0; beat < Tilts.Length; beat++)
            sequence.Insert(beat * Beat, picture.RotateTo(Tilts[beat], Beat));
        foreach (var (start, height, seconds) in Hops)
        {
            sequence.Insert(start, picture.MoveLocalTo(Vector3.Up * height, seconds));
            sequence.Insert(start + seconds, picture.MoveLocalTo(Vector3.Zero, seconds));
        }

        return sequence;
    }
}
