/*
 * Runs the editor scene between its opening and its leaving. Open picks the data and creates the
 * panel's conditions before the scene changes, because OnEnterScene fetches them and subscribes to
 * their events. From then on the conditions hold the episode and level numbers, and OnLevelLoad
 * reads whatever they point to. Stepping, switching the data set and test plays all go through
 * that one method, so the numbers must be set before it is called.
 */
using Data;
using Sundrel.Game;
using Sundrel.Puzzle;
using Sundrel.Sdk.Ads;
using Sundrel.Sdk.DevTools;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.UI;

namespace Sundrel.Editor;

/// <summary>
/// The level editor's screen. It joins the board, the palette and the panel to the level files, and starts test plays.
/// </summary>
public sealed partial class EditSceneHandler : Component, IGameScene
{
    public const string Name = "EditScene";

    public EditCtrl editCtrl = null!;
    public EditLevelConditions conditions = null!;
    public Palette palette = null!;
    public Label dataSet = null!, levelIndex = null!, levelTitle = null!;

    /// <summary>Says how the last operation went.</summary>
    public Label status = null!;

    /// <summary>The level that was last read or generated.</summary>
    public Level? level;

    /// <summary>Starts the editor on the master set.</summary>
    public static void Open()
    {
        // The set is named before the reload, which would otherwise read the one chosen earlier.
        DataContainer<Root>.SetPostfix(DataSetLoader.MASTER_NAME);
        DataContainer<Root>.Reload();
        Director.InitLevelNumber();
        new SceneObject(nameof(EditLevelConditions)).Add<EditLevelConditions>();
        Scene.ChangeTo(EditSceneHandler.Name);
    }

    public void DoDataExchange() { }

    public void OnEnterScene(object param)
    {
        MobileInspectorBase.saveDataPath = "Data/text";
        // A failure of the ads or the inspector is only logged, and the editor opens all the same.
        // If stopping the ads throws, the inspector is not activated.
        try
        {
            AdManager.Instance.Stop();
            EditInspector.Activate(EditInspector.Instance);
        }
        catch (Exception error)
        {
            Log.Warning($"EditorSceneHandler::OnEnterScene: Exception: {error}");
        }

        // Each subscription made here needs its counterpart in OnLeaveScene. One left behind would
        // let the conditions call a scene that has been left, and would make the handler run twice
        // after entering again.
        conditions = EditLevelConditions.Instance;
        conditions.OnLevelLoad += OnLevelLoad;
        conditions.OnDeleteLevel += OnDeleteLevel;
        conditions.OnChangeLevel += OnChangeLevel;
        conditions.OnNew += OnNew;
        conditions.OnAdd += OnAdd;
        conditions.OnSaveLevel += OnSaveLevel;
        conditions.OnCopyLevel += OnCopyLevel;
        conditions.OnStarCheck += OnClickStarCheck;
        conditions.OnSetSpinner += OnSetSpinner;
        conditions.OnMakeBoard += OnMakeBoard;
        conditions.OnMakeLevelInfo += OnMakeLevelInfo;
        conditions.OnGenerator += OnGenerator;
        conditions.OnRandomGenerator += OnRandomGenerator;
        conditions.OnGetRandomGeneratorLevel += OnGetRandomGeneratorLevel;

        Director.FadeOutMusic();
        // The board is set up before the first level is loaded onto it.
        editCtrl.Init();
        OnLevelLoad();
        ShowDataSet();
    }

    public void OnLeaveScene()
    {
        EditInspector.Deactive();
        conditions.OnLevelLoad -= OnLevelLoad;
        conditions.OnDeleteLevel -= OnDeleteLevel;
        conditions.OnChangeLevel -= OnChangeLevel;
        conditions.OnNew -= OnNew;
        conditions.OnAdd -= OnAdd;
        conditions.OnSaveLevel -= OnSaveLevel;
        conditions.OnCopyLevel -= OnCopyLevel;
        conditions.OnStarCheck -= OnClickStarCheck;
        conditions.OnSetSpinner -= OnSetSpinner;
        conditions.OnMakeBoard -= OnMakeBoard;
        conditions.OnMakeLevelInfo -= OnMakeLevelInfo;
        conditions.OnGenerator -= OnGenerator;
        conditions.OnRandomGenerator -= OnRandomGenerator;
        conditions.OnGetRandomGeneratorLevel -= OnGetRandomGeneratorLevel;
        editCtrl.Delete();
    }

    public void OnLevelLoad()
    {
        LoadFile(conditions.episodeNumber, conditions.levelNumber);
        LoadLevel();
    }

    public void OnClickLeft() => StepTo(conditions.levelNumber - 1);

    public void OnClickRight() => StepTo(conditions.levelNumber + 1);

    /// <summary>
    /// Empties the board only; the level's file stays as it is until the next save.
    /// </summary>
    public void OnClickClear() => editCtrl.Init();

    public void OnSetSpinner(bool isSpinner) => editCtrl.SetSpinnerBoard(isSpinner);

    public void OnMakeBoard()
    {
        // The last two values have no shape to draw, so the board is left untouched for them
        // instead of being cleared.
        Action? make = conditions.shape switch
        {
            BOARD_SHAPE.HEXAGON => MakeHexagon,
            BOARD_SHAPE.TRIANGLE => MakeTriangle,
            BOARD_SHAPE.STAR => MakeStar,
            BOARD_SHAPE.CIRCLE => MakeCircle,
            BOARD_SHAPE.DIAMOND => MakeDiamond,
            BOARD_SHAPE.PARALLELOGRAM => MakeParallelogram,
            BOARD_SHAPE.RECTANGLE => MakeRectangle,
            BOARD_SHAPE.CUSTOM or BOARD_SHAPE.MAX_COUNT => null,
        };
        make?.Invoke();
    }

    public void MakeHexagon() => Lay(editCtrl.MakeHexagon);
    public void MakeTriangle() => Lay(editCtrl.MakeTriangle);
    public void MakeStar() => Lay(editCtrl.MakeStar);
    public void MakeCircle() => Lay(editCtrl.MakeCircle);
    public void MakeDiamond() => Lay(editCtrl.MakeDiamond);
    public void MakeParallelogram() => Lay(editCtrl.MakeParallelogram);
    public void MakeRectangle() => Lay(editCtrl.MakeRectangle);

    /// <summary>Saves the level and plays it as a test.</summary>
    public void OnClickPlay()
    {
        // A save that does not succeed ends the matter here, and no test play starts.
        if (!Save("update"))
            return;

        // Reads the level back, so that the test plays what the file holds.
        OnLevelLoad();
        // The level's index counts from one and its number from zero: index 12 becomes number 11.
        level!.levelNumber = level.index - 1;
        LevelSceneHandler.gameMode = LevelSceneHandler.GAME_MODE.NORMAL;
        Director.Levels.currentLevel = level;
        Scene.ChangeTo(PlaySceneHandler.Name, new Dictionary<string, object> { ["isEdit"] = true, ["addMoveCount"] = 0 });
    }

    /// <summary>
    /// The callback loads from the newly chosen set before it hands the level on as the current
    /// one; the other way round, the old set's level would stay current.
    /// </summary>
    public void OnClickDataSet() => DataSetLoader.Toggle(() =>
    {
        Director.InitLevelNumber();
        ShowDataSet();
        OnLevelLoad();
        Director.Levels.currentLevel = level!;
    });

    public void ShowDataSet() => dataSet.Text = "DataSet : " + DataContainer<Root>.GetPostfix();

    public void OnEscape() => EditorAlerts.Confirm("정말로 나가겠습니까?", () =>
    {
        Scene.ChangeTo(LevelSceneHandler.Name);
        LevelSceneHandler.KeepPicturesReadyWhileChanging();
    });

    protected override void OnCreate() => editCtrl.BrushChanged += ShowBrush;

    /// <summary>
    /// Does nothing for a number below 1 or one without a file, so the arrows stop at both ends of
    /// the episode. The new number is stored before loading, since OnLevelLoad takes it from the
    /// conditions.
    /// </summary>
    void StepTo(int levelNumber)
    {
        if (levelNumber < 1 || !Episode.Has(levelNumber))
            return;

        OnClickClear();
        conditions.levelNumber = levelNumber;
        OnLevelLoad();
    }

    /// <summary>
    /// Clears the board first, so a shape never mixes with what was drawn before. The size comes
    /// from the panel.
    /// </summary>
    void Lay(Action<int> shape)
    {
        editCtrl.Init();
        shape(conditions.shapeSize);
    }
}
