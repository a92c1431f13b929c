/*
 * Builds the sheet's window from the rows, buttons and flags gathered on it. Open calls BuildView
 * when the sheet reaches the head of the queue, and the stored row builders run only then, filling
 * the scrolling body. AddButtons ties each button to Answer, which destroys the view and opens the
 * next sheet.
 */
namespace Sundrel.Device;

public sealed partial class Sheet
{
    const float CardWidth = 548, TallestBody = 620, ButtonHeight = 68;

    SceneObject view = null!;

    void BuildView()
    {
        var canvas = PhoneOverlay.Create("Sheet", PhoneOverlay.SheetDepth);
        view = canvas.Owner;
        canvas.AddImage("Curtain", color: isPage ? Color.Hex(0xe8ecf1) : Color.Black.WithAlpha(0.6f)).Fill().Blocking();

        var card = canvas.AddPanel("Card", Color.Hex(0xf9fafc), radius: 28).Place(0, 0, CardWidth, 0).Column(18, 32).FitHeight();
        card.AddSimulatedMark(service);
        if (title != "")
        {
            var heading = card.AddText("Title", title, 32);
            (heading.Font, heading.RichText) = (Font.Bold, false);
        }
        var body = card.AddScrollView("Body");
        rows.ForEach(build => build(body.ContentRect.Column(spacing: 14)));
        AddButtons(card);

        // The first layout measures the rows and the second applies the height taken from them:
        // 300 stays 300, while 900 is capped at 620 and scrolls.
        canvas.Rect.RebuildLayout();
        body.Prefer(height: MathF.Min(body.ContentRect.Height, TallestBody));
        canvas.Rect.RebuildLayout();

        // Submitting a field acts as the main button, and does nothing on a sheet without one.
        foreach (var field in body.Owner.AllInSubtree<TextInput>())
            field.Submitted += _ => PressMainButton();
        body.Owner.GetInSubtree<TextInput>()?.Focus();

        view.Opacity = 0;
        view.FadeTo(1, 0.15f).Unscaled();
        card.Owner.LocalScale = Vector3.One * 0.92f;
        card.Owner.ScaleTo(1, 0.15f).Unscaled();
    }

    void AddButtons(Component card)
    {
        var bar = buttons.Count > 2 ? card.AddRect("Buttons").Column(spacing: 12) : card.AddRect("Buttons").Row(spacing: 14);
        foreach (var (caption, answer, isMain) in buttons)
        {
            var button = bar.AddButton(caption, caption, () => Answer(answer), isMain ? CanvasLook.Accent : CanvasLook.Well);
            button.Prefer(height: ButtonHeight).Caption.Color = isMain ? Color.White : CanvasLook.Ink;
        }
    }
}
