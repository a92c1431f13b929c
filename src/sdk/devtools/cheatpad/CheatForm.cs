using OstrelModule.QelvoPool;

namespace OstrelModule.CheatPad;

/// <summary>The parts that every tab's view is laid out from, whichever module it belongs to.</summary>
static class CheatForm
{
    /// <summary>Makes a template's root a pooled view, and gives the scrolling column that its lines go into.</summary>
    public static AnchoredRect AddCheatForm(this SceneObject root) =>
        root.Add<Recycler>().AddScrollView("Form").Fill().ContentRect.Column(spacing: 9);

    /// <summary>A row for controls, with a caption before them.</summary>
    public static AnchoredRect AddLine(this AnchoredRect form, string caption)
    {
        var line = form.AddRect(caption + " line").Row(spacing: 10).Prefer(height: CanvasLook.ControlHeight);
        line.AddText("Caption", caption, size: 22).Prefer(width: 176).Color = CanvasLook.FaintInk;
        return line;
    }

    public static CanvasText AddNote(this AnchoredRect form, string text)
    {
        var note = form.AddText("Note", text, size: 22, Align.Center).Prefer(height: 90);
        note.Color = CanvasLook.FaintInk;
        return note;
    }
}
