/*
 * Draws the level editor's side panel in immediate mode: each pass shows the fields of
 * EditLevelConditions, writes what they return straight back, and runs a button's action when it
 * is pressed. Most actions call a method of that state, which raises an event for the scene to act
 * on. ConvertBinaryToFile differs, as it writes the level files itself once the designer has
 * confirmed. The numbers typed for a change or a copy, and the goal seen in the last pass, are
 * static, so they last from pass to pass.
 */
using Sundrel.Game;
using Sundrel.Puzzle;
using Sundrel.Sdk.DevTools;
using Sundrel.Sdk.UI;
using static Sundrel.Sdk.DevTools.MobileGUILayout;

namespace Sundrel.Editor;

/// <summary>The editor's side panel: a level's terms, and the buttons of the file operations and the batch tools.</summary>
public sealed class EditInspector : MobileInspectorImpl<EditInspector>
{
    /// <summary>
    /// Popup's index is cast to BOARD_SHAPE, so the labels must keep the enum's order: index 3 is
    /// both Star and STAR. MAX_COUNT has no label, so it cannot be picked.
    /// </summary>
    static readonly string[] shapes =
        ["Custom", "Hexagon", "Triangle", "Star", "Circle", "Diamond", "Parallelogram", "Rectangle"];
    /// <summary>
    /// GetNames sorts by value, and the values run from 0 without gaps, so an index here, as in
    /// goals, equals the enum's value.
    /// </summary>
    static readonly string[] selectPackages =
        Array.ConvertAll(Enum.GetNames<GENERATOR_PACKAGE_NAME>(), name => name.ToLowerInvariant());
    static readonly string[] goals = Enum.GetNames<EditClearType>();

    static int changeNumber = 1, copyNumber = 1;
    /// <summary>
    /// Starts as AllBurst, the enum's zero value and the goal that Init sets, so the first pass
    /// over a fresh state reports no change.
    /// </summary>
    static EditClearType prevClearType;

    public static int LayoutInt(string title, int value) => IntField(title, value);

    public static void LayoutInt(string title, ref int value) => value = IntField(title, value);

    public static float LayoutFloat(string title, float value) => FloatField(title, value);

    public static void LayoutFloat(string title, ref float value) => value = FloatField(title, value);

    public static void LayoutBool(string title, ref bool value) => value = MobileGUILayout.Toggle(title, value);

    public static void LayoutString(string title, ref string value) => value = TextField(title, value);

    public static void LayoutVector2(string title, ref Vector2 value) => value = Vector2Field(title, value);

    /// <summary>
    /// Shares copyNumber and the copy event with the panel's own block; the heading is what
    /// differs.
    /// </summary>
    public static void DrawCopyLevelFromMaster(EditLevelConditions state) => DrawCopy(state, "CopyLevelFromMASTER");

    /// <summary>Writes every level of the loaded data set over its file.</summary>
    public static void ConvertBinaryToFile() => EditorAlerts.Attempt(() =>
    {
        Log.Info("ConvertBinaryToFile start");
        // Index counts from 0, while folders and files count from 1: the first package's first
        // level becomes level 1 of episode 1.
        foreach (var (episode, package) in Director.Levels.packages.Index())
        {
            string folder = EditSceneHandler.GetLevelPath(LevelFile.NormalCategory, episode + 1);
            if (!Directory.Exists(folder))
            {
                Directory.CreateDirectory(folder);
                Log.Info("folder created: " + folder);
            }

            foreach (var (position, level) in package.levels.Index())
            {
                string path = LevelFile.PathOf(folder, position + 1);
                // An IOException here leaves both loops: Attempt shows the error, the files
                // written so far stay, and the closing message is skipped.
                LevelFile.Write(path, level);
                Log.Info("File Writed: " + path);
            }
        }

        EditorAlerts.Tell("ok", "ConvertBinaryToFile complete", "ok");
    });

    /// <summary>
    /// The message is sent by method name, and nameof keeps that name right when the method is
    /// renamed.
    /// </summary>
    protected override void OnChangedPostfix() => Scene.SendMessage<EditSceneHandler>(nameof(EditSceneHandler.ShowDataSet));

    protected override void OnInspectorGUI()
    {
        var state = EditLevelConditions.Instance;
        LayoutString("email to: ", ref MobileInspectorConfig.Instance!.emailReceiver);
        LayoutInt("episodeNumber", ref state.episodeNumber);
        LayoutInt("levelNumber", ref state.levelNumber);
        LayoutString("author", ref state.author);
        LayoutInt("move", ref state.move);
        // Each pass builds a new array, so code that holds on to the old one does not see later
        // edits.
        state.color = [.. ArrayFieldEnum.Create("color", state.color.ToList())];
        state.starCount = [.. ArrayFieldInt.Create("starCount", [.. state.starCount])];
        state.fixedBubble = [.. ArrayFieldEnum.Create("fixedBubble", state.fixedBubble.ToList())];
        DrawGoal(state);

        LabelField("Level");
        DrawButton("ConvertBinaryToFile",
            () => EditorAlerts.Ask(
                "ok",
                "폰에 들어있는 파일을 전부 덮어씁니다. 계속하시겠습니까?",
                "ok",
                "cancel",
                ConvertBinaryToFile));
        DrawButton("New", state.New);
        DrawButton("Add", state.Add);
        DrawButton("SaveLevel", state.SaveLevel);
        LabelField("Check");
        DrawButton("StarCheck", state.StarCheck);
        DrawChange(state);
        DrawCopy(state);
        DrawButton("Generator", state.Generator);
        DrawSelectGeneratorPackageName(state);
        DrawButton("MakeLevelInfo", state.MakeLevelInfo);
        LabelField("Level Delete");
        DrawButton("DeleteLevel", state.DeleteLevel);
    }

    static void DrawButton(string label, Action onClick)
    {
        if (MobileGUILayout.Button(label))
            onClick();
    }

    static void DrawGoal(EditLevelConditions state)
    {
        state.clearType = (EditClearType)Popup("clearType", (int)state.clearType, goals);
        // Derived from the goal in each pass, so a value set elsewhere is overwritten here.
        state.isSpinner = state.clearType == EditClearType.Spinner;
        if (state.isSpinner)
            DrawShape(state);
        else if (state.clearType == EditClearType.CollectRubberDuck)
            LayoutInt("RubberDuckCount", ref state.rubberDuckCount);
        // Raised in each pass and not just on a change, so listeners must cope with hearing the
        // same value again.
        state.SetSpinner(state.isSpinner);

        // Comparing with the last pass, and not with the value before the popup, also catches a
        // goal changed elsewhere, such as Init's reset to AllBurst.
        if (state.clearType != prevClearType)
            state.ChangeClearType();
        prevClearType = state.clearType;
    }

    static void DrawShape(EditLevelConditions state)
    {
        // Compared once after both controls, so a new shape and a new size in one pass still make
        // one board.
        var before = (state.shape, state.shapeSize);
        BeginVertical();
        state.shape = (BOARD_SHAPE)Popup("Select Shape", (int)state.shape, shapes);
        // The limits follow the shape picked just above: 2 to 4 for a hexagon, 2 to 3 for a star,
        // and 0 to 0 for Custom.
        state.shapeSize = IntSlider(
            "Shape Size",
            state.shapeSize,
            EditLevelConditions.GetMinShapeSize(state.shape),
            EditLevelConditions.GetMaxShapeSize(state.shape));
        EndVertical();
        if ((state.shape, state.shapeSize) != before)
            state.MakeBoard();
    }

    static void DrawChange(EditLevelConditions state)
    {
        BeginVertical();
        LabelField("ChangeLevel");
        LayoutInt("ChangeNumber", ref changeNumber);
        DrawButton("ChangeLevel", () => state.ChangeLevel(state.levelNumber, changeNumber));
        EndVertical();
    }

    static void DrawCopy(EditLevelConditions state, string heading = "CopyLevel")
    {
        BeginVertical();
        LabelField(heading);
        LayoutInt("CopyNumber", ref copyNumber);
        // The target comes first and the source second: with levelNumber 5 and copyNumber 2, level
        // 2 is copied to level 5.
        DrawButton("CopyLevel", () => state.CopyLevel(state.levelNumber, copyNumber));
        EndVertical();
    }

    static void DrawSelectGeneratorPackageName(EditLevelConditions state)
    {
        BeginVertical();
        // This choice narrows what OnGetRandomGeneratorLevel picks from; OnRandomGenerator ignores
        // it and uses all the families.
        state.selectGeneratorPackageName =
            (GENERATOR_PACKAGE_NAME)Popup("Select Package", (int)state.selectGeneratorPackageName, selectPackages);
        DrawButton("Get Random Generator Level", state.GetRandomGeneratorLevel);
        DrawButton("Make Random Pattern Generator", state.RandomGenerator);
        EndVertical();
    }
}
