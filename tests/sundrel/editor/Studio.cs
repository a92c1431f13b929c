/*
 * Sets up a phone, a level folder and an entered editor for each test, and gives the paths into
 * that folder. Open prepares the level folder within the phone's data, runs the caller's setUp,
 * and passes Launch a beforeBoot step that copies the shipped levels, so that they are in place
 * when the app starts. The script then receives an editor that is already entered.
 */
using Sundrel.Puzzle;
using Sundrel.Sdk.DevTools;

namespace Sundrel.Tests.Editor;

/// <summary>The editor, open on a private copy of the first three shipped episodes.</summary>
static class Studio
{
    public static string Root => DesignerBuild.LevelRoot;

    public static string Folder(int episode) =>
        LevelFile.EpisodeFolder(Root, DataSetLoader.MASTER_NAME, LevelFile.NormalCategory, episode);

    /// <summary>
    /// Numbers start again in each episode: PathOf(3, 2) is level 32 overall, after 10 and 20
    /// levels.
    /// </summary>
    public static string PathOf(int episode, int number) => LevelFile.PathOf(Folder(episode), number);

    /// <summary>How many bubbles each level of an episode has, which tells the levels apart wherever they are moved.</summary>
    public static int[] Sizes(int episode) =>
        [
            .. Enumerable.Range(1, Directory.GetFiles(Folder(episode)).Length)
                .Select(number => LevelFile.Read(PathOf(episode, number)).bubbles.Count),
        ];

    public static void Open(Action<GameDriver, EditorDriver> script, Action<TestPhone>? setUp = null, int clearedLevels = 0)
    {
        using var phone = new TestPhone();
        EditorDriver.SetUp(phone, Path.Combine(phone.DataFolder, "levels"));
        setUp?.Invoke(phone);
        phone.Launch(game => script(game, new EditorDriver(game).Enter()), beforeBoot: game =>
        {
            CopyShippedLevels();
            if (clearedLevels > 0)
                game.GiveProgress(clearedLevels);
        });
    }

    static void CopyShippedLevels()
    {
        // Tests run from a build output folder, so the search climbs from there to the folder that
        // holds the solution file.
        var project = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(project.FullName, "Sundrel.slnx")))
            project = project.Parent!;

        string shipped = Path.Combine(project.FullName, "content", "levels");
        foreach (int episode in (int[])[1, 2, 3])
        {
            var source = LevelFile.EpisodeFolder(shipped, DataSetLoader.MASTER_NAME, LevelFile.NormalCategory, episode);
            MobileStorage.CopyFolder(source, Folder(episode), ".txt");
        }
        // The pattern files lie directly in the sets folder, outside the episodes, and need a copy
        // of their own.
        foreach (string patterns in Directory.GetFiles(LevelFile.SetsFolder(shipped), "pattern_*"))
            File.Copy(patterns, Path.Combine(LevelFile.SetsFolder(Root), Path.GetFileName(patterns)));
    }
}
