namespace Sundrel.Sdk.UI;

// Pages are either fixed, an object for each, or recycled: a few objects that show whichever pages lie around the current one.
public sealed partial class ScrollPage
{
    /// <summary>The content's children are the pages.</summary>
    public bool designInEditor;

    /// <summary>Pages that are each made in their own way, and so are not recycled.</summary>
    public Template[] customPages = [];
    public Template? pageTemplate;

    /// <summary>How many objects are recycled: an odd number, and at least three.</summary>
    public int preparePageCount = 3;

    /// <summary>Switches off the fixed pages that are not next to the current one.</summary>
    public bool autoDeactivePage;

    /// <summary>Gives each recycled page a <see cref="PackagePage"/>.</summary>
    public bool useLevelPackage;
    public Template levelTemplate = null!;
    public int packageWidth, packageHeight;
    public Vector2 packageMargin, packageOffset, levelSize;

    public PageIconAlign pageIconAlign;
    public Template? activePageIcon, deactivePageIcon;

    /// <summary>How far the icons lie inside their edge of the collider, and from one to the next.</summary>
    public float iconOffset, iconMargin;

    readonly List<SceneObject> pages = [];
    readonly List<(SceneObject Active, SceneObject Inactive)> icons = [];
    SceneObject? iconRow;

    /// <summary>The edge along which the page icons lie.</summary>
    public enum PageIconAlign { DISABLE, TOP, BOTTOM }

    bool IsRecycling => !designInEditor && customPages is [];

    /// <summary>How many pages on each side of the current one are kept filled in.</summary>
    int Reach => Math.Max(1, preparePageCount / 2);

    int FirstPageShown => IsRecycling ? pageIndex - Reach : 0;

    SceneObject PageShowing(int index) => pages[index - FirstPageShown];

    void CollectFixedPages(SceneObject content)
    {
        pages.AddRange(designInEditor ? content.Children : customPages.Select(template => template.Create(content)));
        if (!IsRecycling)
            pageCount = pages.Count;
    }

    void CreatePages()
    {
        while (pages.Count < (IsRecycling ? 2 * Reach + 1 : pageCount))
        {
            var page = pageTemplate?.Create(area!.Content) ?? area!.Content.AddChild("Page");
            if (useLevelPackage && IsRecycling)
                page.GetOrAdd<PackagePage>().Reset(this);
            pages.Add(page);
        }
    }

    void CreateIcons()
    {
        iconRow?.Destroy();
        icons.Clear();
        if (pageIconAlign == PageIconAlign.DISABLE || activePageIcon is null || deactivePageIcon is null)
            return;

        var bounds = Owner.Require<BoxCollider>().LocalBounds;
        float y = pageIconAlign == PageIconAlign.TOP ? bounds.Top - iconOffset : bounds.Bottom + iconOffset;
        iconRow = Owner.AddChild("PageIcons", bounds.Center.X, y, z: -2);
        for (int index = 0; index < pageCount; index++)
        {
            var place = iconRow.AddChild("Icon", (index - (pageCount - 1) / 2f) * iconMargin);
            icons.Add((activePageIcon.Create(place), deactivePageIcon.Create(place)));
        }
    }

    void RefreshPages()
    {
        if (area is null)
            return;

        foreach (var (slot, page) in pages.Index())
        {
            int index = FirstPageShown + slot;
            (page.Name, page.LocalPosition) = ($"Page{index}", page.LocalPosition.WithX(index * PageLength));
            bool isFar = Math.Abs(index - pageIndex) > Reach;
            page.SetActive(index >= 0 && index < pageCount && !(autoDeactivePage && isFar));
        }

        var nearestFirst = Enumerable.Range(pageIndex - Reach, 2 * Reach + 1).OrderBy(index => Math.Abs(index - pageIndex));
        foreach (int index in nearestFirst.Where(index => index >= 0 && index < pageCount))
            UpdatePage(PageShowing(index), index);

        foreach (var (index, icon) in icons.Index())
        {
            icon.Active.SetActive(index == pageIndex);
            icon.Inactive.SetActive(index != pageIndex);
        }
    }

    void UpdatePage(SceneObject page, int index)
    {
        listener?.OnUpdatePage(this, page, index);
        if (!useLevelPackage || !IsRecycling || listener is not IScrollLevel levelListener)
            return;

        var package = page.Require<PackagePage>();
        int levelCount = package.packageWidth * package.packageHeight;
        foreach (var (place, level) in package.levels.Take(levelCount).Index())
        {
            bool enable = true;
            levelListener.OnUpdateLevel(this, level, index, index * levelCount + place, ref enable);
            level.SetActive(enable);
        }
    }
}
