namespace OstrelModule.QelvoConsent;

/// <summary>Bounces a card in, and keeps it small enough for the screen however long its texts turn out.</summary>
sealed class CardEntrance : Component
{
    float grown = 0.8f;

    /// <summary>How far the ribbon and the picture reach above the card.</summary>
    public float Headroom { get; init; }

    protected override void OnEnable() =>
        Tween.To(() => grown, now => grown = now, 1, 0.3f).Ease(Ease.OutBack).Target(this).Unscaled();

    protected override void OnLateUpdate()
    {
        const float Margin = 32;
        float fit = MathF.Min(1, (Owner.GetInParents<Canvas>()!.Size.Y - Margin) / (this.Rect.Height + Headroom));
        Owner.LocalScale = Vector3.One * (fit * grown);
        this.Rect.AnchoredPosition = (0, -fit * Headroom / 2);
    }
}
