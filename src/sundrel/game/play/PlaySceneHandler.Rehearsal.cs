using System.Runtime.InteropServices;
using OstrelPlatform.Pellix;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Game;

public sealed partial class PlaySceneHandler
{
    static bool isRehearsed;

    /// <summary>
    /// Has another thread go through what a level's first frames and shots do for the first time in the process, while the map
    /// shows: the framework's generic code over the game's value types, which the build does not compile ahead, as a board's
    /// walls and stars are paired with their sides and scores, the shooter's queue is read and emptied by place, cells are looked
    /// up, copied in one piece and turned into views, a match's bubbles are sorted by when they burst and a combo is placed
    /// among their positions, the puzzle's log lines name its state, cells and the colours that it deals the shooter, and a
    /// tutorial's curtain is cut around what it points at; and what a level's first clear does for the first time.
    /// </summary>
    public static void RehearseAside()
    {
        if (isRehearsed || !PictureHost.PaintsText)
            return;

        isRehearsed = true;
        Background.Start(RehearseEntry).Forget();
        Background.Start(RehearseClear).Forget();
    }

    /// <summary>
    /// A clear uploads the save, which first asks whether the account is connected and logs its state when it is not: the
    /// framework formats that enumeration with code that it compiles for each enumeration the first time.
    /// </summary>
    static void RehearseClear() => _ = $"{LoginState.Connected}";

    static void RehearseEntry()
    {
        object?[] views = [null, new()];
        foreach (var _ in views.Zip([Vector2.Left, Vector2.Right])) { }
        foreach (var _ in views.Zip(new List<int> { 1, 2 })) { }
        foreach (var _ in views.Index().Where(entry => entry.Item != null).Select(entry => (entry.Index, entry.Item!))) { }
        var cells = new List<Point> { default };
        foreach (var _ in cells.Select(cell => views[cell.x])) { }
        _ = cells.Contains(default);
        List<Point> copied = [];
        CollectionsMarshal.SetCount(copied, 1);
        new HashSet<int>().Clear();
        Array.ForEach(views, _ => { });
        Array.ForEach([1, 2], _ => { });
        _ = views.OrderBy(_ => 0f).ToList();
        foreach (var _ in new List<Vector3> { default }) { }
        CutOutPlane.RehearseDrawing();

        // The framework compiles how it puts each enumeration and value type into a text the first time that it does.
        _ = $"{GAMESTATE.PENDING} {BubbleColor.Red} {copied[0]}";
    }
}
