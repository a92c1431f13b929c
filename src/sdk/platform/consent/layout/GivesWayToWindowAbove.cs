namespace OstrelModule.QelvoConsent;

/// <summary>
/// Hides a window while a later one of the same root stands over it, so that one card shows at a time, over one curtain.
/// The window stays open underneath, and shows again when the one above closes.
/// </summary>
sealed class GivesWayToWindowAbove : Component
{
    protected override void OnLateUpdate() => Owner.Opacity = IsCovered() ? 0 : 1;

    bool IsCovered()
    {
        var siblings = Owner.Parent?.Children ?? [];
        return siblings.Skip(Owner.SiblingIndex + 1)
            .Any(other => other.IsActiveInTree && other.Get<GivesWayToWindowAbove>() is not null);
    }
}
