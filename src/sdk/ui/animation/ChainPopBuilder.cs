namespace Sundrel.Sdk.UI;

/// <summary>Makes the buttons of a panel pop in, row after row, whenever the panel is switched on.</summary>
public sealed class ChainPopBuilder : Component
{
    const float PopTime = 0.2f;

    public Y_DIRECTION direction = Y_DIRECTION.DOWN;
    public float delaySecOnStart;
    public float popIntervalSec = 0.03f;

    /// <summary>Buttons with the name of any of these stay as they are.</summary>
    public SceneObject[] ignoreList = [];

    /// <summary>The buttons in the order in which they pop. They are collected once.</summary>
    public List<SceneObject> items = [];

    /// <summary>The way the chain runs: up starts with the bottom row.</summary>
    public enum Y_DIRECTION { UP, DOWN }

    public void Init()
    {
        GetUIItem(Owner);
        RemoveItemsByIgnoreList();
        ArrangeItems(IsAscending());
    }

    public void GetUIItem(SceneObject root) =>
        items = [.. items.Union(root.AllInSubtree<Button>(includeInactive: true).Select(button => button.Owner))];

    public void RemoveItemsByIgnoreList() => items.RemoveAll(item => ignoreList.Any(ignored => ignored.Name == item.Name));

    public bool IsAscending() => direction != Y_DIRECTION.DOWN;

    public void ArrangeItems(bool isAscending) =>
        items = [.. items.OrderBy(item => isAscending ? item.Position.Y : -item.Position.Y)];

    public IEnumerator AnimateChainPop()
    {
        Tween.Complete(Owner.Name);
        if (items.Count == 0)
        {
            yield return Wait.Seconds(0.01f);
            Init();
        }

        var chain = Tween.Sequence().Id(Owner.Name);
        int row = -1;
        foreach (var item in items)
        {
            if (!IsSamePositionWithPrevItem(item))
                row++;
            chain.Insert(delaySecOnStart + popIntervalSec * row, MakeTweener(item));
        }
    }

    public bool IsSamePositionWithPrevItem(SceneObject item) =>
        items.IndexOf(item) is > 0 and var index && items[index - 1].Position.Y == item.Position.Y;

    public Tween MakeTweener(SceneObject item) => item.ScaleTo(0, PopTime).From().Ease(Ease.InQuad)
        .OnStart(() => item.SetActive(true))
        .OnComplete(() => AnimateLikePudding(item));

    // It shares the chain's id, so that a new chain never takes the middle of the dip for the button's own scale.
    public void AnimateLikePudding(SceneObject item) => item.ScaleTo(0.95f, PopTime).From().Ease(Ease.InOutBack).Id(Owner.Name);

    protected override void OnCreate() => Init();

    protected override void OnEnable() => StartRoutine(AnimateChainPop);
}
