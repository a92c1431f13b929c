/*
 * Registers screens that boot the game, bring it to a chosen point and end there. Progress is
 * given before boot, and the scripts then go through the map as a player would. AddLevel shares
 * the way into an ordinary level, OpenSeasonalMap the way to the seasonal map.
 */
using Sundrel.Game;

namespace Sundrel.Dev;

/// <summary>The loading screen, the level map and the play screen.</summary>
sealed class GameScreens : ScreenArea
{
    public GameScreens()
    {
        Add("game-loading", game =>
        {
            game.AcceptTerms();
            // The stage is checked first, so that the handler is looked up only once its scene is
            // loaded.
            game.WaitUntil(() =>
                Stages.IsLoaded("Loading") && game.Find(LoadingHandler.Name).Require<LoadingHandler>().progress.Percent > 60);
        });

        foreach (int cleared in (int[])[7, 38, 74, 290])
            Add($"game-map-{cleared:000}", game => game.OpenMap(), beforeBoot: game => game.GiveProgress(cleared));

        Add("game-map-seasonal", beforeBoot: game => game.GiveProgress(7), script: OpenSeasonalMap);
        Add("game-play-seasonal", beforeBoot: game => game.GiveProgress(7), script: game =>
        {
            OpenSeasonalMap(game);
            game.StartLevel(1);
        });

        foreach (int level in (int[])[8, 19, 40, 152])
            AddLevel($"game-play-{level:000}", level, game => game.Puzzle.Aim(62));

        AddLevel("game-play-few-moves", 24, game =>
        {
            // Adds the difference to reach exactly 5 moves: with 20 remaining it adds -15.
            game.Puzzle.Ctrl.AddMove(5 - game.Puzzle.Ctrl.remainCount);
            game.Wait(0.8f);
        });
        AddLevel("game-play-clear", 8, game =>
        {
            game.WinLevel();
            game.WaitUntil(() => game.IsShown("firework"));
            game.Wait(0.55f);
        });
    }

    /// <summary>
    /// The event and the game mode are set before the level scene is opened again, so that it opens
    /// in that mode.
    /// </summary>
    static void OpenSeasonalMap(GameDriver game)
    {
        game.OpenMap();
        RunSeasonalEvent();
        LevelSceneHandler.gameMode = LevelSceneHandler.GAME_MODE.HALLOWEEN;
        LevelSceneHandler.Open();
        game.WaitForScene(LevelSceneHandler.Name);
    }

    /// <summary>
    /// Clearing level - 1 levels makes the wanted one next: level 8 starts from a progress of 7.
    /// The items are given before the level starts.
    /// </summary>
    void AddLevel(string name, int level, Action<GameDriver> script) =>
        Add(name, beforeBoot: game => game.GiveProgress(level - 1), script: game =>
        {
            game.OpenMap();
            game.GiveItems("bomb", 2);
            game.StartLevel(level);
            script(game);
        });
}
