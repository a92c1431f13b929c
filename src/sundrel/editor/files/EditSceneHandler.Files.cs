/*
 * Moves levels between the episode's files and the editor. LoadFile reads a file into the current
 * level and LoadLevel shows that on the board and panel; in the other direction GetLevel builds a
 * record from board and panel, and Save numbers and writes it. Inserting, swapping, copying and
 * deleting work on the files through EpisodeFiles, after checks that keep the numbers running from
 * 1 without a gap. The handlers for the buttons call OnLevelLoad after the change, and file work
 * runs inside EditorAlerts.Attempt.
 */
using Data;
using Sundrel.Puzzle;
using Sundrel.Sdk.DevTools;
using Sundrel.Sdk.Framework;

namespace Sundrel.Editor;

// Opening, saving and renumbering the levels of the episode in hand.
public sealed partial class EditSceneHandler
{
    const string NoSuchFile = " 파일이 존재하지 않습니다.";

    static string SetName => DataContainer<Root>.GetPostfix() ?? "";

    /// <summary>
    /// Built anew on every use, so it follows the set, category and episode number of that moment.
    /// Changing one of them midway sends the next call to another folder.
    /// </summary>
    EpisodeFiles Episode => FilesOf(conditions.episodeNumber);

    bool HasNumbers => conditions is { episodeNumber: > 0, levelNumber: > 0 };

    public static string GetRoot() => DesignerBuild.LevelRoot;

    public static string GetEpisodeDirectory(int episodeNumber) => LevelFile.EpisodeName(episodeNumber);

    public static string GetLevelPath(string category, int episodeNumber) =>
        LevelFile.EpisodeFolder(GetRoot(), SetName, category, episodeNumber);

    public static int GetGlobalLevelIndex(int episodeNumber, int levelNumber) =>
        LevelFile.GlobalNumber(episodeNumber, levelNumber);

    public static int GetStar1Score(Level saveLevel) => LevelFile.FirstStarScore(saveLevel);

    /// <summary>The level that the board and the panel describe now.</summary>
    public Level GetLevel() => new()
    {
        author = conditions.author,
        isSpinner = conditions.isSpinner,
        rubberDuckCount = conditions.clearType == EditClearType.CollectRubberDuck ? conditions.rubberDuckCount : 0,
        bubbles = [.. editCtrl.GetBubbles()],
        covers = [.. editCtrl.GetCovers()],
        creators = [.. editCtrl.GetCreators()],
        boardCondition =
        {
            moveCount = conditions.move,
            color = [.. conditions.color.Select(color => (int)color)],
            startColor = [.. conditions.fixedBubble.Select(color => (int)color)],
            starScore = [.. conditions.starCount],
        },
    };

    /// <summary>Reads a level. If its file is missing or damaged, there is no current level.</summary>
    public void LoadFile(int episodeNumber, int levelNumber)
    {
        // This tests the panel's number, not the argument, and leaves the current level as it was.
        if (conditions.levelNumber == 0)
            return;

        var files = FilesOf(episodeNumber);
        string name = Path.GetRelativePath(LevelFile.SetsFolder(GetRoot()), files.PathOf(levelNumber));
        // Cleared before the attempt, so that a failed read cannot leave the previous level in
        // place as if it were this one.
        level = null;
        bool isReadable = EditorAlerts.Attempt(() =>
        {
            // Comes before Has and Read, so that both see the folder as FinishSwap leaves it.
            files.FinishSwap();
            level = files.Has(levelNumber) ? files.Read(levelNumber) : null;
        });
        // A missing file does not make the attempt fail, which is how it is told apart from a
        // damaged one.
        status.Text = level is not null ? name : isReadable ? $"There is no {name}" : $"{name} is damaged";
        (levelIndex.Text, levelTitle.Text) = ($"{levelNumber}", $"Level {GetGlobalLevelIndex(episodeNumber, levelNumber)}");
    }

    /// <summary>Shows the current level on the board and in the panel.</summary>
    public void LoadLevel()
    {
        if (level is null)
            return;

        // LevelLoad only adds views, so without this the old bubbles would stay in every cell that
        // the new level leaves empty.
        editCtrl.Init();
        editCtrl.LevelLoad(level);
        var terms = level.boardCondition;
        (conditions.isSpinner, conditions.author, conditions.move) = (level.isSpinner, level.author, terms.moveCount);
        // The panel gets its own copies of these lists, so replacing an entry there does not alter
        // the loaded level.
        conditions.color = [.. terms.color.Select(color => (BubbleColor)color)];
        conditions.fixedBubble = [.. terms.startColor.Select(color => (BubbleColor)color)];
        conditions.starCount = [.. terms.starScore];
        (conditions.clearType, conditions.rubberDuckCount) = level switch
        {
            { isSpinner: true } => (EditClearType.Spinner, 0),
            { rubberDuckCount: > 0 } => (EditClearType.CollectRubberDuck, level.rubberDuckCount),
            _ => (EditClearType.AllBurst, 0),
        };
    }

    public void Init()
    {
        editCtrl.Init();
        conditions.Init();
    }

    /// <summary>Appends an empty level to the episode.</summary>
    public void OnNew() => SaveEmpty("new");

    /// <summary>Inserts an empty level at the current number.</summary>
    public void OnAdd() => SaveEmpty("add");

    public void OnSaveLevel()
    {
        if (!HasNumbers)
            return;

        string name = $"ep{conditions.episodeNumber}/lv{conditions.levelNumber}";
        Log.Info($"<color=orange>{name} Saving...</color>");
        if (!Save("update"))
        {
            status.Text = "Not saved.";
            return;
        }

        OnLevelLoad();
        Log.Info($"<color=green>{name} Saved!!!</color>");
        // The check reads the current level, so OnLevelLoad must have left one in place. By now
        // the file is written, and a fault is only reported.
        status.Text = LevelCheck.FirstFault(level!) is { } fault ? $"Saved, but the game will not build: {fault}." : "Saved.";
    }

    /// <param name="type">
    /// "new" appends and "add" inserts, both unchecked. Anything else checks the level and replaces its file.
    /// </param>
    public bool Save(string type)
    {
        var saveLevel = GetLevel();
        // A refused step returns without throwing, so the attempt's own result cannot show it.
        // Save succeeds only if both are true.
        bool isReady = false;
        return HasNumbers && EditorAlerts.Attempt(() =>
        {
            // This must come before the numbering and the write: "new" changes the level number,
            // and "add" has to move the level that holds this number before its file is written.
            isReady = type switch { "new" => MoveToEnd(), "add" => MakeRoom(), _ => CheckForUpdate(saveLevel) };
            if (!isReady)
                return;

            saveLevel.index = GetGlobalLevelIndex(conditions.episodeNumber, conditions.levelNumber);
            saveLevel.num = saveLevel.index - 1;
            Log.Info("saveLevel.author: " + saveLevel.author);
            Episode.Write(conditions.levelNumber, saveLevel);
        }) && isReady;
    }

    /// <summary>The episode's last level number; -1, after an alert, when its files do not count from 1 without a gap.</summary>
    public int GetLastNumber()
    {
        int[] numbers = Episode.Numbers;
        // Levels 1, 2 and 4 end in 4 but are three files, so they give -1. An episode without
        // files gives 0, which callers must not take for a failure.
        if (numbers.LastOrDefault() == numbers.Length)
            return numbers.Length;

        EditorAlerts.Tell(
            "error", $"경로 ({Episode.Folder})에 파일 개수와 마지막 레벨이 일치하지 않습니다.");
        return -1;
    }

    public bool IsValidLevel(Level saveLevel)
    {
        // The clear type comes from the panel, since a level record does not store it as such. The
        // list is complete before the first alert, and each fault gets its own.
        var faults = LevelValidation.Faults(saveLevel, conditions.clearType).ToList();
        faults.ForEach(fault => EditorAlerts.Tell(fault.Title, fault.Message));
        return faults is [];
    }

    public void OnChangeLevel(int levelNumber1, int levelNumber2)
    {
        ChangeLevel(levelNumber1, levelNumber2);
        OnLevelLoad();
    }

    /// <summary>Swaps two levels.</summary>
    public void ChangeLevel(int levelNumber1, int levelNumber2)
    {
        // The tests stop at the first failure, so at most one missing file is reported. Numbers
        // below 1 are refused without an alert.
        if (levelNumber1 > 0 && levelNumber2 > 0 && Requires(levelNumber1) && Requires(levelNumber2))
            EditorAlerts.Attempt(() => Episode.Swap(levelNumber1, levelNumber2));
    }

    public void OnCopyLevel(int toLevel, int fromLevel)
    {
        if (toLevel <= 0 || fromLevel <= 0)
            return;

        EditorAlerts.Confirm("Level을 Copy 하시겠습니까?", () =>
        {
            CopyLevel(toLevel, fromLevel);
            OnLevelLoad();
        });
    }

    public void CopyLevel(int toLevelNumber, int fromLevelNumber)
    {
        // The source must exist, and the target may be an existing level, which is overwritten, or
        // one that LeavesNoGap accepts.
        if (toLevelNumber <= 0 || fromLevelNumber <= 0 || !Requires(fromLevelNumber) || !LeavesNoGap(toLevelNumber))
            return;

        EditorAlerts.Attempt(() =>
        {
            var copy = Episode.Read(fromLevelNumber);
            copy.num = toLevelNumber - 1;
            Episode.Write(toLevelNumber, copy);
        });
    }

    public void OnDeleteLevel() => EditorAlerts.Confirm("Level을 Delete 하시겠습니까?", () =>
    {
        DeleteLevel();
        OnLevelLoad();
    });

    public void DeleteLevel()
    {
        // An episode with a gap gives -1 and is left alone, because Remove is handed the last
        // number. In an empty episode Requires raises the alert.
        if (GetLastNumber() is >= 0 and var last && Requires(conditions.levelNumber))
            EditorAlerts.Attempt(() => Episode.Remove(conditions.levelNumber, last));
    }

    EpisodeFiles FilesOf(int episodeNumber) => new(GetLevelPath(conditions.category, episodeNumber));

    void SaveEmpty(string type)
    {
        if (!HasNumbers)
            return;

        // Save takes its record from the board and panel, so they are emptied first. Without valid
        // numbers the method has already returned and nothing is cleared.
        Init();
        if (Save(type))
            OnLevelLoad();
    }

    bool MoveToEnd()
    {
        int last = GetLastNumber();
        // An empty episode gives level 1. After a failure the panel keeps its number.
        if (last >= 0)
            conditions.levelNumber = last + 1;
        return last >= 0;
    }

    bool MakeRoom()
    {
        int last = GetLastNumber(), number = conditions.levelNumber;
        // Level 1 needs no predecessor. With five levels, 6 is accepted because 5 exists, while 8
        // is refused because 7 does not.
        if (last < 0 || number > 1 && !Requires(number - 1))
            return false;

        Episode.MakeRoomAt(number, last, to => GetGlobalLevelIndex(conditions.episodeNumber, to));
        return true;
    }

    bool CheckForUpdate(Level saveLevel)
    {
        // The first star score is computed, not typed, and goes into the panel and the record
        // before validation sees it. Both lists have the same length, so one test for emptiness
        // covers both.
        if (conditions.starCount is not [])
            saveLevel.boardCondition.starScore[0] = conditions.starCount[0] = GetStar1Score(saveLevel);
        return IsValidLevel(saveLevel) && LeavesNoGap(conditions.levelNumber);
    }

    /// <summary>
    /// A variant set holds only the levels in which it differs, so there any level of the master set may be written.
    /// </summary>
    bool LeavesNoGap(int number)
    {
        var master = new EpisodeFiles(
            LevelFile.EpisodeFolder(GetRoot(), DataSetLoader.MASTER_NAME, conditions.category, conditions.episodeNumber));
        // Requires stands last because it raises an alert, which should appear only when no other
        // condition allows the number.
        return number == 1
            || Episode.Has(number)
            || DataSetLoader.dataSetNames.Contains(SetName) && master.Has(number)
            || Requires(number - 1);
    }

    /// <summary>Whether that level has a file. If not, an alert says so.</summary>
    bool Requires(int number)
    {
        bool exists = Episode.Has(number);
        if (!exists)
            EditorAlerts.Tell("error", Episode.PathOf(number) + NoSuchFile);
        return exists;
    }
}
