namespace Sundrel.Puzzle;

/// <summary>The pop of an ordinary bubble: shards in its colour, or in all of them after a rainbow.</summary>
public sealed class MatchAnimationHandler : ReusedEffect
{
    /// <summary>A bright shade of each <see cref="BubbleColor"/>.</summary>
    public static readonly Color[] matchColors =
        [.. new[] { 0xff5068, 0x6fdf3c, 0x45b4ff, 0xffdc3a, 0xc46bff, 0xff9a36 }.Select(rgb => Color.Hex(rgb))];

    public SceneObject matchEffect = null!, rainbowEffect = null!;

    /// <summary>The emitters of the rainbow pop and of the ordinary one.</summary>
    public ParticleEmitter particle1 = null!, particle2 = null!;

    public new void Reset()
    {
        matchEffect.SetActive(false);
        rainbowEffect.SetActive(false);
    }

    /// <param name="color">A colour code. Two colours pop in the smaller one, and anything else in white.</param>
    public void StartAnimation(int color)
    {
        Reset();
        particle2.Tint = (uint)(color % 10) < matchColors.Length ? matchColors[color % 10] : Color.White;
        Restart(matchEffect);
    }

    public void StartRainbowAnimation()
    {
        Reset();
        Restart(rainbowEffect);
    }
}
