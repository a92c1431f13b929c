using Sundrel.Puzzle;
using Sundrel.Sdk.Framework;

namespace Sundrel.Editor;

/// <summary>A level's goal.</summary>
public enum EditClearType { AllBurst, CollectRubberDuck, Spinner }

/// <summary>The shapes that can be laid around a spinner.</summary>
public enum BOARD_SHAPE { CUSTOM, HEXAGON, TRIANGLE, STAR, CIRCLE, DIAMOND, PARALLELOGRAM, RECTANGLE, MAX_COUNT }

/// <summary>The generated packages, by the families of patterns that they are stacked from.</summary>
public enum GENERATOR_PACKAGE_NAME { ALL, HEXA, QUAD, TRI, VER, HEXA_QUAD, HEXA_TRI, HEXA_VER, QUAD_TRI, QUAD_VER, TRI_VER }

/// <summary>The editor's state apart from the board. The panel edits it, and reaches the scene through its events.</summary>
public sealed class EditLevelConditions : PersistentSingleton<EditLevelConditions>
{
    public string category = LevelFile.NormalCategory;
    public int episodeNumber = 1;

    /// <summary>The level's number within its episode.</summary>
    public int levelNumber = 1;
    public string author = "";
    public int move;
    public BubbleColor[] color = [];
    public int[] starCount = [];

    /// <summary>The first shots.</summary>
    public BubbleColor[] fixedBubble = [];
    public EditClearType clearType;
    public int rubberDuckCount;
    public bool isSpinner;
    public BOARD_SHAPE shape;
    public int shapeSize = 1;
    public GENERATOR_PACKAGE_NAME selectGeneratorPackageName;

    public EditLevelConditions() => Init();

    public event Action? OnLevelLoad, OnDeleteLevel, OnNew, OnAdd, OnSaveLevel, OnStarCheck, OnMakeBoard, OnMakeLevelInfo;
    public event Action? OnGenerator, OnRandomGenerator, OnGetRandomGeneratorLevel, OnChangeClearType;
    public event Action<int, int>? OnChangeLevel, OnCopyLevel;
    public event Action<bool>? OnSetSpinner;

    public static int GetMinShapeSize(BOARD_SHAPE shape) => GetMaxShapeSize(shape) > 0 ? 2 : 0;

    public static int GetMaxShapeSize(BOARD_SHAPE shape) => shape switch
    {
        BOARD_SHAPE.HEXAGON or BOARD_SHAPE.CIRCLE or BOARD_SHAPE.RECTANGLE => 4,
        BOARD_SHAPE.TRIANGLE or BOARD_SHAPE.STAR or BOARD_SHAPE.DIAMOND or BOARD_SHAPE.PARALLELOGRAM => 3,
        BOARD_SHAPE.CUSTOM or BOARD_SHAPE.MAX_COUNT => 0,
    };

    /// <summary>Resets the terms to a new level's. The author, the numbers and the spinner's settings stay.</summary>
    public new void Init()
    {
        color = [BubbleColor.Red, BubbleColor.Green, BubbleColor.Blue, BubbleColor.Orange];
        (move, starCount, fixedBubble, clearType) = (40, new int[3], [], EditClearType.AllBurst);
    }

#pragma warning disable IDE0060 // The listeners read the level to load from the editor's own state.
    public void LoadLevel(int episodeIndex, int levelIndex) => OnLevelLoad?.Invoke();
#pragma warning restore IDE0060

    public void DeleteLevel() => OnDeleteLevel?.Invoke();

    public void ChangeLevel(int level1, int level2) => OnChangeLevel?.Invoke(level1, level2);

    public void New() => OnNew?.Invoke();

    public void Add() => OnAdd?.Invoke();

    public void SaveLevel() => OnSaveLevel?.Invoke();

    public void CopyLevel(int toLevelNumber, int fromLevelNumber) => OnCopyLevel?.Invoke(toLevelNumber, fromLevelNumber);

    public void StarCheck() => OnStarCheck?.Invoke();

    public void MakeBoard() => OnMakeBoard?.Invoke();

    public void MakeLevelInfo() => OnMakeLevelInfo?.Invoke();

    public void Generator() => OnGenerator?.Invoke();

    public void RandomGenerator() => OnRandomGenerator?.Invoke();

    public void GetRandomGeneratorLevel() => OnGetRandomGeneratorLevel?.Invoke();

    public void SetSpinner(bool isSpinner) => OnSetSpinner?.Invoke(isSpinner);

    public void ChangeClearType() => OnChangeClearType?.Invoke();
}
