/*
 * Builds the cheat pad's scene objects in code. Register hands Resources one builder method per
 * template name, and has to run before anything asks the pool for those names. A builder fills the
 * root object it is given with layout and components, then ties input events to the component that
 * answers them. AddField, AddTick and AddNumber pair a control with the element that stores its
 * value. Captions of tabs and cheat buttons start empty here and are filled in by
 * CheatPadTabView.Init and CheatPadButton.Initialize.
 */
using OstrelModule.QelvoPool;
using Sundrel.Sdk.DevTools;

namespace OstrelModule.CheatPad;

/// <summary>The layouts of the cheat pad and of its own three tabs.</summary>
public static class CheatPadTemplates
{
    /// <summary>In front of the consent windows, whose tabs it carries.</summary>
    const float Depth = 50;

    static Color Danger => Color.Hex(0xc0392b);

    public static void Register()
    {
        // These names are looked up as plain strings: "CheatPadButton" by CheatView, and the three
        // view names through the tab creators. A renamed template must change in both places.
        Resources.AddTemplate("CheatPadObject", Pad);
        Resources.AddTemplate("CheatPadTabView", Tab);
        Resources.AddTemplate("CheatPadButton", CheatButton);
        Resources.AddTemplate("CheatView", Cheats);
        Resources.AddTemplate("SolverView", Solver);
        Resources.AddTemplate("PlayRecordView", PlayRecord);
    }

    static void Pad(SceneObject root)
    {
        root.Add<PreserveSceneObject>();
        var pad = root.Add<CheatPadObject>();
        // The canvas starts hidden, while the gesture detectors below sit on the root itself, so
        // hiding the canvas does not switch them off.
        pad.canvas = root.AddChild("CheatPad", active: false);
        pad.canvasScaler = pad.canvas.Add(new Canvas { Depth = Depth });
        pad.canvasScaler.AddImage("Shade", color: Color.Black.WithAlpha(0.45f)).Fill().Blocking();

        // The panel fits the 720 by 720 of DefaultCheatPadInitializer with 28 units to spare
        // across and 8 down. Its rows are 652 wide, which is 692 less 20 on either side.
        var panel = pad.canvasScaler.AddPanel("Panel", Color.White, radius: 18).Place(0, 0, 692, 712);
        var header = panel.AddRect("Header").Place(0, -14, 652, CanvasLook.ControlHeight, Align.Top).Row();
        header.AddText("Title", "Cheat pad", size: 30).Share().Font = Font.Bold;
        header.AddButton("Close", "Close", pad.OnClickClose, CanvasLook.FaintInk).Prefer(width: 120);
        pad.toggleGroup = panel.AddRect("Tabs").Place(0, -76, 652, CanvasLook.ControlHeight, Align.Top).Row(spacing: 6)
            .Owner.Add<ToggleGroup>();
        pad.viewParent = panel.AddRect("Views").Fill(20, 142, 20, 14).Owner;

        // The touch detector wants more than its gestureTouchCount of 2, so three fingers, and
        // both detectors want the hold to last longer than half a second.
        foreach (var detector in new BaseGestureDetector[] { new MultiTouchGestureDetector(), new RightClickGestureDetector() })
        {
            detector.onGestureAccepted += pad.OnGestureAccepted;

            // In the level editor the right button erases.
            root.Add(detector).Enabled = !DesignerBuild.IsStandalone;
        }
    }

    static void Tab(SceneObject root)
    {
        var area = root.Add<Recycler>().Prefer(height: CanvasLook.ControlHeight).Share();
        var backing = area.AddPanel("Backing", CanvasLook.Well).Fill();
        var mark = area.AddPanel("Mark", Color.Hex(0xa9d0fb)).Fill();
        var title = area.AddText("Caption", "", size: 22, Align.Center).Fill(CheatPadTabView.CaptionInset);
        (title.Font, title.ShrinkToFit, title.Wrap) = (Font.Bold, true, false);
        // The toggle goes on before the ToggleActivator, whose OnCreate requires a Toggle on the
        // same object.
        var toggle = root.Add(new Toggle { Target = backing, Mark = mark.Owner, Caption = title });
        root.Add(new CheatPadTabView { titleText = title, toggle = toggle, toggleActivator = root.Add<ToggleActivator>() });
    }

    static void CheatButton(SceneObject root)
    {
        var button = root.Add<Recycler>().Prefer(height: CanvasLook.ControlHeight).AddButton("Button", "").Fill();
        // The fields are set before the component is added, because its OnCreate subscribes to the
        // button's click.
        root.Add(new CheatPadButton { button = button, buttonName = button.Caption });
    }

    static void Cheats(SceneObject root)
    {
        var form = root.AddCheatForm();
        var notice = form.AddNote("No cheats are registered.");
        // The buttons and the notice share the form as their parent, so CheatView hides the notice
        // as soon as there is a button to show.
        root.Add(new CheatView { cheatParent = form.Owner, emptyNotice = notice.Owner });
    }

    static void Solver(SceneObject root)
    {
        var form = root.AddCheatForm();
        var view = root.Add<SolverView>();
        var name = view.sheetNameHandler = root.Add<SheetNameHandler>();

        name.sheetName = form.AddLine("Sheet").AddText("SheetName", "").Share();
        (name.sheetName.RichText, name.sheetName.ShrinkToFit) = (false, true);
        name.sheetName.Owner.Add<CheatPadLabel>();

        var job = form.AddLine("Date and job");
        (name.date, name.jobNumber) = (job.AddTextInput("Date"), job.AddTextInput("JobNumber"));
        var people = form.AddLine("Label, operator");
        // The view and the name handler hold the same two elements, so an edit seen by one is seen
        // by the other.
        name.customLabel = view.customLabel = people.AddField("CustomLabel", "label");
        name.operatorName = view.operatorName = people.AddField("OperatorName", "operator");
        // The job number has a handler of its own. The other three inputs that make up the name
        // share OnEndEdit.
        name.jobNumber.EditEnded += _ => name.OnEndEditJobNumber();
        foreach (var input in new[] { name.date, name.customLabel.inputField, name.operatorName.inputField })
            input.EditEnded += _ => name.OnEndEdit();

        view.levels = form.AddLine("Levels").AddField("Levels", "1-10,15");
        var random = form.AddLine("Random");
        // A tick with no caption is pressed on its box alone, which is then as wide as the line is tall.
        view.randomMode = random.AddTick("RandomMode", "").Prefer(width: CanvasLook.ControlHeight);
        view.randomModeCount = random.AddNumber("RandomModeCount", min: 1, max: 50, value: 10, isInteger: true);
        var plays = form.AddLine("Plays a level");
        view.playCountText = plays.AddField("PlayCount", "1").Prefer(width: 110);
        view.advanceAfterWinning = plays.AddTick("AdvanceAfterWinning", "Go on after a win");
        view.allowedMoveMultiplier = form.AddLine("Moves allowed").AddNumber("MoveMultiplier", min: 1, max: 5, value: 3);

        var speed = form.AddLine("Game speed").AddNumber("TimeScale", min: 0.5f, max: 10, value: 1);
        // AddNumber has just set the key "SolverTimeScale". Emptying it makes Save write nothing,
        // so the game speed is not kept in the settings.
        speed.key = "";
        // Reads the slider's value and not the event's argument, since OnChangeSlider writes the
        // rounded value back: 1.26 becomes 1.3.
        speed.slider.Changed += _ => view.OnChangedTimeScale(speed.Value);

        var buttons = form.AddRect("Buttons").Row(spacing: 10);
        view.solveButton = buttons.AddButton("Solve", "Solve", view.OnClickSolve);
        view.stopButton = buttons.AddButton("Stop", "Stop", view.OnClickStop, Danger);
    }

    static void PlayRecord(SceneObject root)
    {
        var form = root.AddCheatForm();
        var view = root.Add(new PlayRecordView { sheetName = form.AddLine("Sheet").AddTextInput("SheetName") });
        var buttons = form.AddRect("Buttons").Row(spacing: 10);
        buttons.AddButton("Start", "Start recording", view.OnClickStartRecord);
        buttons.AddButton("Stop", "Stop", view.OnClickStopRecord, Danger);
        form.AddNote("Each result that the game hands over becomes a row.");
    }

    static CheatPadInputField AddField(this Component line, string name, string placeholder)
    {
        var input = line.AddTextInput(name, placeholder);
        // The name is part of the stored key, as in "Levels" giving "SolverLevels", so renaming a
        // control loses its stored value. Key and input are set before Add because OnCreate loads
        // through both.
        return input.Owner.Add(new CheatPadInputField { key = "Solver" + name, inputField = input });
    }

    static CheatPadToggle AddTick(this Component line, string name, string caption)
    {
        var toggle = line.AddToggle(name, caption);
        return toggle.Owner.Add(new CheatPadToggle { key = "Solver" + name, toggle = toggle });
    }

    static CheatPadSliderField AddNumber(
        this Component line, string name, float min, float max, float value, bool isInteger = false)
    {
        // The element is made before its slider, because AddSlider needs its handler. At that
        // point sliderText is still null, which RedrawText allows for.
        var number = new CheatPadSliderField { key = "Solver" + name, isInteger = isInteger };
        number.slider = line.AddSlider(name, min, max, value, number.OnChangeSlider);
        number.sliderText = line.AddText(name + "Text", "", align: Align.Right).Prefer(width: 70);
        // Added last, as OnCreate loads the value and draws the text, and so needs the slider and
        // the label in place.
        return number.slider.Owner.Add(number);
    }
}
