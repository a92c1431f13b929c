using Data;
using Sundrel.Puzzle;

namespace Sundrel.Editor;

// The tools that bring in levels from package files, each of which holds one episode.
public sealed partial class EditSceneHandler
{
    const string SplitSet = "D", PortingSet = "B";
    const int SplitEpisodes = 11, PortingEpisodes = 38, Orange = (int)BubbleColor.Orange;

    public static bool IsOrangeColor(IEnumerable<int> colors) => colors.Contains(Orange);

    /// <summary>An unused colour to take orange's place: blue if it is free. With none left, it is orange itself.</summary>
    public static int ChangeColor(IEnumerable<int> colors)
    {
        int[] unused = [.. Enumerable.Range(0, Orange).Except(colors)];
        return unused is [] ? Orange : unused.Contains((int)BubbleColor.Blue) ? (int)BubbleColor.Blue : Rng.Pick(unused);
    }

    /// <summary>Writes each level of the packages to a file of its own. The numbers run on across the episodes.</summary>
    public void Split() => EditorAlerts.Attempt(() =>
    {
        int number = 0;
        for (int episode = 1; episode <= SplitEpisodes; episode++)
        {
            foreach (var each in EpisodeFiles.ReadPackage(PackagePath(SplitSet, episode)))
                FilesOf(episode).Write(++number, each);
        }

        status.Text = $"{number} levels are written.";
    });

    /// <summary>Takes orange out of the packages' levels, and regroups them into the game's episodes.</summary>
    public void Porting() => EditorAlerts.Attempt(() =>
    {
        var levels = Enumerable.Range(1, PortingEpisodes)
            .SelectMany(episode => EpisodeFiles.ReadPackage(PackagePath(PortingSet, episode)))
            .ToList();
        foreach (var (position, each) in levels.Index())
        {
            if (IsOrangeColor(each.boardCondition.color))
                ReplaceOrange(each, position + 1);
            each.num = LevelFile.Locate(position + 1).NumberInEpisode - 1;
        }

        foreach (var episode in levels.Index().GroupBy(each => LevelFile.Locate(each.Index + 1).Episode))
        {
            string path = PackagePath(PortingSet, episode.Key);
            Log.Info($"{episode.Key} -- {episode.Last().Index + 1} --  {episode.Count()} write : {path}");
            LevelFile.WritePackage(path, episode.Select(each => each.Item));
        }

        status.Text = $"{levels.Count} levels are ported.";
    });

    static string PackagePath(string set, int episode) => PackagePath($"{set}/Episode{episode}");

    static string PackagePath(string name) => LevelFile.SetsFolder(GetRoot()) + name + LevelFile.PackageEnding;

    static void ReplaceOrange(Level ported, int number)
    {
        var terms = ported.boardCondition;
        int replacement = ChangeColor(terms.color);
        if (replacement == Orange)
            Log.Warning($"Level {number} uses all six colours, and keeps its orange.");
        ported.bubbles.ForEach(bubble => bubble.c = Replaced(bubble.c));
        (terms.color, terms.startColor) = (terms.color.ConvertAll(Replaced), terms.startColor.ConvertAll(Replaced));

        int Replaced(int color) => color == Orange ? replacement : color;
    }
}
