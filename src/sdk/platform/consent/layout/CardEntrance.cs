namespace OstrelModule.QelvoConsent;

/// <summary>Bounces a card in, and keeps it small enough for the screen however long its texts turn out.</summary>
sealed class CardEntrance : Component
{
    float grown = 0.8f;

    /// <summary>How far the ribbon and the picture reach above the card.</summary>
    public float Headroom { get; init; }

    /// <summary>Stands the card at the foot of the screen instead of in its middle.</summary>
    public bool IsLow { get; set; }

    protected override void OnEnable() =>
        Tween.To(() => grown, now => grown = now, 1, 0.3f).Ease(Ease.OutBack).Target(this).Unscaled();

    protected override void OnLateUpdate()
    {
        const float Margin = 32, LowestEdge = -500;
        float screen = Owner.GetInParents<Canvas>()!.Size.Y;
        float fit = MathF.Min(1, (screen - Margin) / (this.Rect.Height + Headroom));
        float centred = -fit * Headroom / 2;
        float low = MathF.Max(LowestEdge, (Margin - screen) / 2) + fit * this.Rect.Height / 2;
        Owner.LocalScale = Vector3.One * (fit * grown);
        this.Rect.AnchoredPosition = (0, IsLow ? MathF.Min(low, centred) : centred);
    }
}
