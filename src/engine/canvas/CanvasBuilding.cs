/*
 * Builds canvas widgets out of nested child objects. AddRect makes the object, the image and text
 * methods put a graphic on it, and the control methods combine several of these and pass the
 * result to Control, which attaches the behaviour and gives it a starting size. Where there is an
 * onChange, it is subscribed after the starting value is set, so building a control does not call
 * it. A scroll view does not go through Control, so its size is left to the caller.
 */
using static Sundrel.Engine.CanvasLook;

namespace Sundrel.Engine;

/// <summary>Ready-made parts for a canvas. Each is added as a child of whatever it is called on.</summary>
public static class CanvasBuilding
{
    const float TextInset = 14;

    extension(Component parent)
    {
        // Reading parent.Rect gives the parent's object a rectangle if it has none, so the child
        // has something to anchor to.
        public AnchoredRect AddRect(string name) => parent.Rect.Owner.AddChild(name).Add<AnchoredRect>();

        /// <summary>A picture at its own size; with no sprite, a patch of colour.</summary>
        public CanvasImage AddImage(string name, string? sprite = null, Color? color = null)
        {
            var image = parent.AddRect(name).Owner.Add(new CanvasImage { SpriteName = sprite, Color = color ?? Color.White });
            // Without a sprite the native size is zero and the patch would vanish, so it keeps the
            // rectangle's default 100 by 100.
            if (sprite is not null)
                image.SetNativeSize();
            return image;
        }

        /// <summary>A rectangle of colour with round corners.</summary>
        public CanvasImage AddPanel(string name, Color color, float radius = 10) =>
            parent.AddImage(name, Rounded, color).WithRadius(radius);

        /// <summary>A white panel with a line around it.</summary>
        public CanvasImage AddBox(string name)
        {
            var box = parent.AddPanel(name, Color.White);
            box.AddImage("Line", RoundedLine, Line).WithRadius(10).Fill().Owner.Add<LayoutEntry>().IsIgnored = true;
            return box;
        }

        public CanvasText AddText(string name, string text, float size = FontSize, Align align = Align.Left) =>
            parent.AddRect(name).Owner.Add(new CanvasText { Text = text, FontSize = size, Align = align });

        public CanvasButton AddButton(string name, string caption, Action? onClick = null, Color? color = null)
        {
            var button = Control(parent.AddPanel(name, color ?? Accent), new CanvasButton());
            // The margins follow the button when it is resized: at the starting 240 by 52, the
            // caption gets 212 by 48.
            button.Caption = button.AddCaption(caption, Align.Center).Fill(TextInset, 2, TextInset, 2);
            (button.Caption.Font, button.Caption.Color) = (Font.Bold, Color.White);
            // A null handler is fine here, because adding null to an event changes nothing.
            button.Clicked += onClick;
            return button;
        }

        /// <summary>A tick box with a caption beside it. Both take the click.</summary>
        public Toggle AddToggle(string name, string caption = "", bool isOn = false, Action<bool>? onChange = null)
        {
            const float Side = 36;
            var area = parent.AddRect(name);
            var box = area.AddBox("Box").Place(0, 0, Side, Side, Align.Left);
            var mark = box.AddPanel("Mark", Accent).Fill();
            // The tick is a child of the mark, so the one object given to the toggle as its Mark
            // carries both.
            mark.AddImage("Tick", Tick).Fill(5);
            var toggle = Control(area, new Toggle { Target = box, Mark = mark.Owner, IsOn = isOn });
            toggle.Caption = toggle.AddCaption(caption, Align.Left).Fill(Side + TextInset, 0, 0, 0);
            toggle.Changed += onChange;
            return toggle;
        }

        public TextInput AddTextInput(string name, string placeholder = "", string text = "")
        {
            var box = parent.AddBox(name);
            var window = box.AddRect("Window").Fill(TextInset, 0, TextInset, 0).Owner.Add<RectClip>();
            var hint = window.AddCaption(placeholder, Align.Left, "Placeholder").Fill();
            // Made with AddText rather than AddCaption, so typed text keeps its font size and the
            // window cuts off what does not fit.
            var shown = window.AddText("Caption", "").Fill();
            (hint.Color, shown.Wrap, shown.RichText) = (FaintInk, false, false);
            var caret = shown.AddImage("Caret");
            caret.Enabled = false;
            return Control(box, new TextInput { Caption = shown, Placeholder = hint, CaretMark = caret, Text = text });
        }

        public Slider AddSlider(string name, float min = 0, float max = 1, float value = 0, Action<float>? onChange = null)
        {
            const float Knob = 32, Thickness = 10;
            var area = parent.AddRect(name);
            var track = area.AddPanel("Track", Line, Thickness / 2).Rect;
            (track.AnchorMin, track.AnchorMax, track.SizeDelta) = ((0, 0.5f), (1, 0.5f), (-Knob, Thickness));
            var filling = track.AddPanel("Filling", Accent, Thickness / 2).Fill();
            var handle = track.AddImage("Handle", Circle, Accent).Place(0, 0, Knob, Knob);
            var slider = new Slider { Target = handle, Filling = filling.Rect, Handle = handle.Rect, Min = min, Max = max };
            slider.Value = value;
            slider.Changed += onChange;
            return Control(area, slider);
        }

        public Dropdown AddDropdown(string name, IReadOnlyList<string> options, int value = 0, Action<int>? onChange = null)
        {
            var box = parent.AddBox(name);
            // The 40 on the right clears the arrow, which takes up the last 34: 20 for itself and
            // 14 of inset.
            var caption = box.AddCaption("", Align.Left).Fill(TextInset, 2, 40, 2);
            var arrow = box.AddRect("Arrow").Place(-TextInset, 0, 20, 20, Align.Right);
            arrow.AddImage("Picture", Arrow, FaintInk).Fill().Owner.LocalRotation = -90;
            // The order matters: setting Options or Value writes to Caption, and Value is clamped
            // to the options present. With three options, a value of 5 becomes 2.
            var dropdown = new Dropdown { Caption = caption, Options = options, Value = value };
            dropdown.Changed += onChange;
            return Control(box, dropdown);
        }

        /// <summary>
        /// A scroll view whose <see cref="ScrollView.ContentRect"/> is a column, or a row, that grows with its children.
        /// </summary>
        public ScrollView AddScrollView(string name, Axis axis = Axis.Vertical)
        {
            var area = parent.AddRect(name).Blocking();
            // Place is here for its pivot, which Fill leaves alone: the viewport's origin becomes
            // its top left corner.
            var viewport = area.AddRect("Viewport").Place(0, 0, 0, 0, Align.TopLeft).Fill();
            viewport.Owner.Add<RectClip>();
            var content = viewport.AddRect("Content").Place(0, 0, 0, 0, Align.TopLeft);
            // The thumb hangs from the area, not the viewport, so it neither scrolls with the
            // content nor is clipped with it.
            var thumb = area.AddPanel("Thumb", FaintInk.WithAlpha(0.5f), 3);
            thumb.Enabled = false;
            if (axis == Axis.Vertical)
            {
                // With both anchors on the top edge and no extra size, the column is as wide as
                // the viewport, while the fitter sets its height.
                content.Column().FitHeight().AnchorMax = Vector2.One;
                thumb.Place(0, 0, 6, 0, Align.Right);
            }
            else
            {
                content.Row().Owner.Add<ContentFitter>().Horizontal = Fitting.Preferred;
                // The anchors now span the left edge, so the row is as high as the viewport and
                // the fitter sets its width.
                content.AnchorMin = Vector2.Zero;
                thumb.Place(0, 0, 0, 6, Align.Bottom);
            }
            return area.Owner.Add(new ScrollView { Axis = axis, Viewport = viewport, Content = content.Owner, Thumb = thumb });
        }

        CanvasText AddCaption(string text, Align align, string name = "Caption")
        {
            var caption = parent.AddText(name, text, align: align);
            // Measuring ignores the shrinking, so a layout still hears the full-size need.
            caption.ShrinkToFit = true;
            return caption;
        }
    }

    static CanvasImage WithRadius(this CanvasImage image, float radius)
    {
        // Scales the border to the radius in canvas pixels: a left border that comes to 20 pixels
        // needs 0.5 for a radius of 10. Without borders, the fallback divides the radius by itself
        // and the scale is 1.
        image.BorderScale = radius / (Screen.PixelsPerUnit * image.Frame?.Borders?.Left ?? radius);
        return image;
    }

    /// <summary>Puts a control on its backing. In a layout group it is one line high, and shares the width.</summary>
    static T Control<T>(Component backing, T control) where T : CanvasButton
    {
        // A target chosen by the caller stays, such as a slider's handle; otherwise the backing is
        // tinted if it is a graphic.
        control.Target ??= backing as IGraphic;
        backing.Rect.Size = new Vector2(240, ControlHeight);
        return backing.Owner.Add(control).Prefer(height: ControlHeight).Share();
    }
}
