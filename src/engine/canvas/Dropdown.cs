namespace Sundrel.Engine;

/// <summary>A control that shows the chosen one of some options, and opens a list of them all when it is clicked.</summary>
public sealed class Dropdown : CanvasButton
{
    const int RowsShown = 8;
    const float Margin = 4;

    int value;
    SceneObject? list;

    public Dropdown() => Clicked += Open;

    /// <summary>Raised with the new index at every change, whether the player or code made it.</summary>
    public event Action<int>? Changed;

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            SetSilently(this.value);
        }
    } = [];

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => value;
        set
        {
            var before = this.value;
            SetSilently(value);
            if (this.value != before)
                Changed?.Invoke(this.value);
        }
    }

    public bool IsOpen => list.Exists();

    protected override bool IsSelected => IsOpen;

    public void SetSilently(int index)
    {
        value = Math.Clamp(index, 0, Math.Max(0, Options.Count - 1));
        Caption.Text = Options.Count > 0 ? Options[value] : "";
    }

    public void Close() => list?.Destroy();

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    /// <summary>The list has a canvas of its own, so that it lies above everything here and no scroll view cuts it off.</summary>
    void Open()
    {
        var home = Owner.GetInParents<Canvas>()!;
        list = new SceneObject("DropdownList").KeepAcrossStages();
        var canvas = list.Add(new Canvas
        {
            Layer = home.Layer,
            Depth = home.Depth + 0.5f,
            ReferenceSize = home.ReferenceSize,
            MatchHeight = home.MatchHeight,
        });
        canvas.AddRect("Outside").Fill().Owner.Add<CanvasButton>().Clicked += Close;

        var anchor = Owner.ToWorld.Apply(this.Rect.Area);
        var (center, view) = (anchor.Center - home.Owner.Position.XY, canvas.Rect.Area);
        var height = MathF.Min(view.Height, MathF.Min(Options.Count, RowsShown + 0.5f) * anchor.Height + 2 * Margin);
        var below = center.Y - (anchor.Height + height) / 2;
        var y = below - height / 2 >= view.Bottom
            ? below
            : MathF.Min(center.Y + (anchor.Height + height) / 2, view.Top - height / 2);
        var rows = canvas.AddBox("List").Place(center.X, y, anchor.Width, height).AddScrollView("Rows").Fill(Margin);
        foreach (var (index, option) in Options.Index())
            AddRow(rows.ContentRect, index, option, anchor.Height);
        canvas.Rect.RebuildLayout();
        rows.Reveal(value * anchor.Height, anchor.Height);
    }

    void AddRow(AnchoredRect rows, int index, string option, float height)
    {
        var color = index == value ? CanvasLook.Well : Color.White;
        var row = rows.AddButton(option, option, () => Choose(index), color).Prefer(height: height);
        (row.Caption.Font, row.Caption.FontSize, row.Caption.Color) = (Caption.Font, Caption.FontSize, CanvasLook.Ink);
        row.Caption.Align = Align.Left;
    }

    void Choose(int index)
    {
        Close();
        Value = index;
    }
}
