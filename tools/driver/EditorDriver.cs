using Sundrel.Device;
using Sundrel.Editor;
using Sundrel.Puzzle;

namespace Sundrel.Driver;

/// <summary>Works the level editor with real input.</summary>
public sealed class EditorDriver(GameDriver game)
{
    public EditSceneHandler Handler => game.Find(EditSceneHandler.Name).Require<EditSceneHandler>();

    public EditCtrl Board => Handler.editCtrl;

    public EditLevelConditions State => EditLevelConditions.Instance;

    /// <summary>Makes a phone start in the editor, on level files in that folder.</summary>
    public static void SetUp(TestPhone phone, string levelRoot)
    {
        phone.Aspect = 1.6f;
        (phone.Profile.Build.LevelEditor, phone.Profile.Build.Deploy, phone.Profile.Build.LevelRoot) = (true, false, levelRoot);
    }

    public EditorDriver Enter()
    {
        game.WaitForScene(EditSceneHandler.Name);
        return this;
    }

    /// <summary>Opens the level that the player knows by this number.</summary>
    public void Open(int number)
    {
        var (episode, numberInEpisode) = LevelFile.Locate(number);
        Type("episodeNumber", $"{episode}");
        Type("levelNumber", $"{numberInEpisode}");
        game.Tap("EditScene/Open");
    }

    /// <summary>Taps a control of the panel, which is first scrolled into view.</summary>
    public void Use(string control)
    {
        var scroll = game.Find("MobileInspector/Scroll").Require<ScrollView>();
        var target = game.FindAll("MobileInspector/" + control).First(found => found.GetInSubtree<Collider>() is not null);
        scroll.Reveal(scroll.Content.Position.Y - target.Position.Y, 0);
        game.Tap(target);
        game.Frames(2);
    }

    public void Type(string field, string text)
    {
        Use(field);
        game.Type(text);
        game.PressKey(Key.Enter);
    }

    public void Choose(string dropdown, string option)
    {
        Use(dropdown);
        game.Tap("DropdownList/" + option);
        game.Frames(2);
    }

    public void Pick(string brush) => game.Tap("Palette/" + brush);

    public Vector2 PixelOf(int x, int y) =>
        Board.viewCamera.WorldToScreen(Board.board.ToWorldPoint(Coordinate.PuzzleToWorld(x, y)));

    /// <summary>Clicks a cell, perhaps with a key held.</summary>
    public void Stroke(int x, int y, Key? holding = null, Key button = Key.Touch)
    {
        if (holding is { } down)
            Input.FeedKey(down, isDown: true);
        game.Press(PixelOf(x, y), button);
        game.Frames(2);
        game.Release(button);
        if (holding is { } up)
            game.Release(up);
    }

    /// <summary>Answers alert after alert with Enter, and gives each as "title: message".</summary>
    public List<string> AnswerAlerts()
    {
        List<string> seen = [];
        while (game.TryWaitUntil(() => Sheet.Current is not null, timeout: 0.3f))
        {
            seen.Add($"{Sheet.Current!.Title}: {Sheet.Current.Message}");
            game.PressKey(Key.Enter);
        }

        return seen;
    }
}
