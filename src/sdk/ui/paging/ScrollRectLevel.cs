using Sundrel.Sdk.UI;

namespace OstrelModule;

/// <summary>Fills in the pages and cells of a <see cref="ScrollRectLevel"/>.</summary>
public interface IScrollRectLevel
{
    void OnUpdatePage(int pageIndex, AnchoredRect target);

    /// <param name="levelIndex">Counts the cells of one page, row by row.</param>
    void OnUpdateLevel(int pageIndex, int levelIndex, AnchoredRect target);
}

/// <summary>
/// Builds pages of level cells for the <see cref="HorizontalScrollRectSnap"/> on its object. What a smaller build does not need
/// is hidden, and used again by a larger one.
/// </summary>
public sealed class ScrollRectLevel : Component
{
    readonly List<AnchoredRect> pages = [], pagePool = [];

    /// <summary>The object that carries the listener.</summary>
    public SceneObject? EventListener { get; set; }

    public IScrollRectLevel? Listener => field ??= EventListener?.Get<IScrollRectLevel>();

    public Template? PageTemplate { get; set => Change(ref field, value); }

    public Template? LevelTemplate { get; set => Change(ref field, value); }

    public int PageCount { get; set => Change(ref field, Math.Max(0, value)); }

    /// <summary>Columns in a row.</summary>
    public int Width { get; set => Change(ref field, Math.Max(0, value)); }

    /// <summary>Rows on a page.</summary>
    public int Height { get; set => Change(ref field, Math.Max(0, value)); }

    /// <summary>The size of the page template; without one, a page fills the view.</summary>
    public Vector2 PageSize
    {
        get
        {
            var sample = PageTemplate?.Create(active: false);
            var size = (sample?.Get<AnchoredRect>() ?? this.Rect).Size;
            sample?.Destroy();
            return size;
        }
    }

    SceneObject? Content => Owner.Require<ScrollView>().Content;

    public static AnchoredRect?[] GetChildren(AnchoredRect parent) =>
        Array.ConvertAll(parent.Owner.Children, child => child.Get<AnchoredRect>());

    public void Rebuild(int pageCount, int colCount, int rowCount)
    {
        (PageCount, Width, Height) = (pageCount, colCount, rowCount);
        Rebuild();
    }

    public void Rebuild()
    {
        Invalidate();
        if (LevelTemplate is not null && Content is not null && Width > 0 && Height > 0)
        {
            while (pages.Count < PageCount)
                pages.Add(GetPage(Width, Height));
        }

        if (ScreenDesigner.IsEditing)
            return;

        UpdateLevels();
        Owner.Require<HorizontalScrollRectSnap>().Refresh();
    }

    public void Invalidate()
    {
        pages.Clear();
        pagePool.ForEach(page => page.Owner.SetActive(false));
        if (!ScreenDesigner.IsEditing)
            return;

        // The templates may have changed, so nothing that was made from them is kept.
        pagePool.ForEach(page => page.Owner.Destroy());
        pagePool.Clear();
    }

    public AnchoredRect GetPage(int colCount, int rowCount)
    {
        if (pagePool.Find(spare => !spare.Owner.IsActive) is not { } page)
        {
            page = Grid(PageTemplate?.Create(Content) ?? new SceneObject("Page", Content), Axis.Vertical);
            page.Owner.Name = $"Page {pagePool.Count}";
            pagePool.Add(page);
        }

        page.Size = PageSize;
        page.Owner.SetActive(true);
        UpdateRow(page, rowCount, colCount);
        return page;
    }

    public void UpdateRow(AnchoredRect page, int rowCount, int colCount)
    {
        foreach (var row in ShowChildren(page, "Row", rowCount))
            UpdateCol(Grid(row, Axis.Horizontal), colCount);
    }

    public void UpdateCol(AnchoredRect row, int colCount)
    {
        foreach (var column in ShowChildren(row, "Col", colCount).Where(column => column.Children is []))
        {
            if (LevelTemplate?.Create(column).GetOrAdd<AnchoredRect>() is { } level)
                level.Place(0, 0, level.Width, level.Height).Owner.Name = "Level";
        }
    }

    /// <summary>Tells the listener of every page and cell, the hidden cells included.</summary>
    public void UpdateLevels()
    {
        if (Listener is not { } listener || ScreenDesigner.IsEditing)
            return;

        foreach (var (pageIndex, page) in pages.Index())
        {
            listener.OnUpdatePage(pageIndex, page);
            foreach (var (y, row) in GetChildren(page).OfType<AnchoredRect>().Index())
            {
                foreach (var (x, column) in row.Owner.Children.Index())
                    listener.OnUpdateLevel(pageIndex, x + Width * y, column.Children[0].Require<AnchoredRect>());
            }
        }
    }

    /// <summary>Gives a parent at least that many children, numbers them all, and shows only that many.</summary>
    static SceneObject[] ShowChildren(AnchoredRect parent, string name, int count)
    {
        while (parent.Owner.Children.Length < count)
            parent.AddRect(name);
        foreach (var (index, child) in parent.Owner.Children.Index())
        {
            child.Name = $"{name} {index}";
            child.SetActive(index < count);
        }

        return parent.Owner.Children;
    }

    /// <summary>Shares an object's rectangle evenly among its children.</summary>
    static AnchoredRect Grid(SceneObject node, Axis axis)
    {
        var group = node.GetOrAdd<LayoutGroup>();
        group.Axis = axis;
        group.ControlsWidth = group.ControlsHeight = group.ExpandsWidth = group.ExpandsHeight = true;
        return group.Rect;
    }

    void Change<T>(ref T setting, T value)
    {
        if (Equals(setting, value))
            return;

        setting = value;
        if (ScreenDesigner.IsEditing && Owner is not null)
            Rebuild();
    }
}
