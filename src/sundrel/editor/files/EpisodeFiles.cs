using System.Text.Json;
using Data;
using Sundrel.Puzzle;

namespace Sundrel.Editor;

/// <summary>
/// The numbered level files of one episode. Every change is made in such an order that, wherever it is cut short, each level
/// is still whole in some file.
/// </summary>
public sealed class EpisodeFiles(string folder)
{
    /// <summary>
    /// The two halves of a swap wait under these endings. Once the second is there, the swap is as good as made.
    /// </summary>
    const string FirstHalf = ".first", SecondHalf = ".second";

    public string Folder => folder;

    /// <summary>The numbers in the names of the folder's level files; 0 for a name that is no number.</summary>
    public int[] Numbers =>
        [
            .. FilesEndingIn(LevelFile.Extension)
                .Select(file => int.TryParse(Path.GetFileNameWithoutExtension(file), out int number) ? number : 0)
                .Order(),
        ];

    /// <exception cref="InvalidDataException">The file is damaged. The message names it.</exception>
    public static List<Level> ReadPackage(string path) => Naming(path, LevelFile.ReadPackage);

    public string PathOf(int number) => LevelFile.PathOf(folder, number);

    public bool Has(int number) => File.Exists(PathOf(number));

    /// <exception cref="InvalidDataException">The file is damaged. The message names it.</exception>
    public Level Read(int number) => Naming(PathOf(number), path =>
    {
        var level = LevelFile.Read(path);
        var cells = level.bubbles.Concat(level.covers).Concat(level.creators);
        return cells.FirstOrDefault(each => !EditCtrl.IsValidPoint(each.x, each.y)) is { } stray
            ? throw new JsonException($"The cell {stray.Cell} is outside the board.")
            : level;
    });

    /// <exception cref="InvalidDataException">A damaged file is there, which somebody may still want to repair.</exception>
    public void Write(int number, Level level)
    {
        if (Has(number))
            Read(number);
        LevelFile.Write(PathOf(number), level);
    }

    /// <summary>Moves the levels from that number on up by one. The number's own file stays, to be written over.</summary>
    public void MakeRoomAt(int number, int last, Func<int, int> indexOf)
    {
        var moving = Enumerable.Range(number, last - number + 1).Select(from => (To: from + 1, Level: Read(from))).ToList();
        foreach (var (to, level) in Enumerable.Reverse(moving))
        {
            level.index = indexOf(to);
            Write(to, level);
        }
    }

    /// <summary>Moves the later levels down over that number.</summary>
    public void Remove(int number, int last)
    {
        for (int to = number; to < last; to++)
        {
            File.Copy(PathOf(to + 1), PathOf(to) + FirstHalf, overwrite: true);
            File.Move(PathOf(to) + FirstHalf, PathOf(to), overwrite: true);
        }

        File.Delete(PathOf(last));
    }

    public void Swap(int one, int other)
    {
        var (first, second) = (Read(one), Read(other));
        (first.num, second.num) = (other - 1, one - 1);
        LevelFile.Write(PathOf(other) + FirstHalf, first);
        LevelFile.Write(PathOf(one) + SecondHalf, second);
        FinishSwap();
    }

    /// <summary>Completes a swap whose halves are both written, and drops one that never got so far.</summary>
    public void FinishSwap()
    {
        string[] firsts = FilesEndingIn(FirstHalf), seconds = FilesEndingIn(SecondHalf);
        foreach (string half in firsts.Concat(seconds))
        {
            if (seconds is [])
                File.Delete(half);
            else
                File.Move(half, Path.ChangeExtension(half, null), overwrite: true);
        }
    }

    static T Naming<T>(string path, Func<string, T> read)
    {
        try
        {
            return read(path);
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{path} is damaged, and is left as it is.\n{error.Message}", error);
        }
    }

    string[] FilesEndingIn(string ending) => Directory.Exists(folder) ? Directory.GetFiles(folder, "*" + ending) : [];
}
