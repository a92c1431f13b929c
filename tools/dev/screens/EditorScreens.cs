/*
 * Registers screens that drive the level editor through an EditorDriver. Before each script
 * OnCopiedLevels gives the phone its own level files; AddEditor then enters the editor, opens the
 * level and hands both drivers to the script.
 */
using Sundrel.Game;

namespace Sundrel.Dev;

/// <summary>The level editor, on a copy of the shipped level files.</summary>
sealed class EditorScreens : ScreenArea
{
    public EditorScreens()
    {
        AddEditor("editor-board", 152, (_, editor) => editor.Pick("Honey"));
        AddEditor("editor-spinner", 30, (_, editor) =>
        {
            editor.Choose("Select Shape", "Star");
            editor.Type("Shape Size/Input", "3");
        });
        // The size is changed before saving, and the wait leaves time for the editor's response to
        // show.
        AddEditor("editor-alert", 32, (game, editor) =>
        {
            editor.Type("size", "1");
            editor.Use("SaveLevel");
            game.Wait(0.5f);
        });
        AddEditor("editor-mail", 1, (_, editor) => editor.Use("Mail"));
        AddEditor("editor-log", 1, (_, editor) => editor.Use("Log"));
        // The play scene must be there before the script can wait for play to begin.
        AddEditor("editor-test-play", 32, (game, _) =>
        {
            game.Tap("EditScene/Play");
            game.WaitForScene(PlaySceneHandler.Name);
            game.WaitForPlay();
        });
    }

    /// <summary>
    /// The copy lies in the phone's own data folder and the editor is pointed at it, so a script
    /// that saves does not write to the project's levels.
    /// </summary>
    static void OnCopiedLevels(TestPhone phone)
    {
        string copy = Path.Combine(phone.DataFolder, "levels");
        Sdk.DevTools.MobileStorage.CopyFolder(Path.Combine(DevCommand.ProjectFolder, Content.LevelLibrary.Folder), copy, ".txt");
        EditorDriver.SetUp(phone, copy);
    }

    void AddEditor(string name, int level, Action<GameDriver, EditorDriver> script) =>
        Add(name, phone: OnCopiedLevels, script: game =>
        {
            var editor = new EditorDriver(game).Enter();
            editor.Open(level);
            script(game, editor);
        });
}
