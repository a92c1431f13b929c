using System.Collections.Concurrent;
using Sundrel.Game;
using Sundrel.Puzzle;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.UI;

namespace Sundrel.Driver;

/// <summary>
/// Has the bot play levels in the whole game, on several phones at once. Every play is a first attempt with no streak, medal
/// or bought booster, and follows from its level and its seed.
/// </summary>
public sealed class Playtest
{
    /// <summary>The rules do not depend on the frame rate, and long frames make a play many times cheaper.</summary>
    const float FrameTime = 0.2f;

    /// <summary>A level that takes more shots than this is taken to hang.</summary>
    const int MostShots = 400;

    public int Phones { get; init; } = Environment.ProcessorCount;

    /// <summary>Each level is played with the seeds from 1 to this.</summary>
    public int Seeds { get; init; } = 1;

    public bool StopsAtFirstWin { get; init; }

    /// <summary>The moves to play with in place of each level's own.</summary>
    public int? Moves { get; init; }

    /// <summary>The attempts at each level, in the order of the levels.</summary>
    public List<Attempt[]> Run(IReadOnlyList<LevelId> levels)
    {
        // Only numbers go through the queue, since every launch has its own copy of our types.
        var waiting = new ConcurrentQueue<int>(Enumerable.Range(0, levels.Count));
        var phones = Enumerable.Range(0, Math.Min(Phones, levels.Count))
            .Select(_ => Task.Factory.StartNew(
                () => Work([.. levels], waiting), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default))
            .ToList();
        var attempts = phones.SelectMany(phone => phone.Result).ToLookup(attempt => attempt.Level);
        return [.. levels.Select(level => attempts[level].ToArray())];
    }

    /// <summary>Runs a script from the first shot of a level, reached as in a playtest, past the map's offers.</summary>
    public static void AtLevel(int number, Action<GameDriver> script)
    {
        using var phone = new TestPhone();
        phone.Launch(game =>
        {
            game.OpenMap();
            Choose(new(number));
            Enter(game);
            script(game);
        }, beforeBoot: game => game.GiveProgress(1));
    }

    /// <summary>
    /// Plays until the queue is empty. A fault ends its launch and its level, and the rest goes on on a new phone.
    /// </summary>
    List<Attempt> Work(LevelId[] levels, ConcurrentQueue<int> waiting)
    {
        List<Attempt> all = [];
        while (!waiting.IsEmpty)
        {
            var (done, current) = (Array.Empty<Attempt>(), default(Attempt));
            try
            {
                using var phone = new TestPhone();
                phone.Launch(game =>
                {
                    Begin(game);
                    var start = game.Phone.Now;
                    while (waiting.TryDequeue(out var next))
                    {
                        for (var seed = 1; seed <= Seeds && !(StopsAtFirstWin && seed > 1 && done[^1].IsWon); seed++)
                        {
                            // Thousands of plays take days, and would run into the weekend's offers.
                            game.Phone.Now = start;
                            current = new Attempt(levels[next], seed);
                            done = [.. done, Play(game, current)];
                        }
                    }
                }, beforeBoot: game => game.GiveProgress(1));
            }
            catch (Exception fault) when (current != null)
            {
                done = [.. done, current with { Fault = fault.ToString() }];
            }

            all.AddRange(done);
        }

        return all;
    }

    static void Begin(GameDriver game)
    {
        game.FrameTime = FrameTime;
        game.OpenMap();

        // Advertisements and offers only take time.
        Scene.Interstitials = null;
        Director.Levels.userdata.Update(player => player.showStarterPack = true);
    }

    Attempt Play(GameDriver game, Attempt attempt)
    {
        var level = Choose(attempt.Level);
        var moves = level.boardCondition.moveCount = Moves ?? level.boardCondition.moveCount;
        var seed = attempt.Level.Number * 1000 + attempt.Seed;
        Rng.Seed(seed);
        Enter(game);

        var (bot, ctrl, fewestLeft) = (new Bot(game, Skill.Person, seed), game.Puzzle.Ctrl, moves);
        for (; !game.Puzzle.IsDecided; game.WaitForTurn())
        {
            if (ctrl.MoveCount > MostShots)
                throw game.Failure("The level does not end.");
            fewestLeft = Math.Min(fewestLeft, ctrl.remainCount);
            bot.TakeTurn();
        }

        var (isWon, movesLeft) = (ctrl.State == GAMESTATE.FINAL, ctrl.remainCount);
        WaitForResult(game, skipsBonus: Moves != null);
        var result = ctrl.scoreInfo;
        LeaveNoTrace(game, level);
        return attempt with
        {
            IsWon = isWon,
            Moves = moves,
            MovesNeeded = moves - fewestLeft + 1,
            MovesLeft = movesLeft,
            Score = result.score,
            Stars = isWon ? result.star : 0,
        };
    }

    static void Enter(GameDriver game)
    {
        Scene.ChangeTo(PlaySceneHandler.Name, new Dictionary<string, object> { ["isEdit"] = false });
        game.WaitUntil(() => !Scene.IsSceneChanging);
        game.WaitForPlay();
    }

    static void WaitForResult(GameDriver game, bool skipsBonus)
    {
        var ctrl = game.Puzzle.Ctrl;
        var movesLeft = ctrl.remainCount;
        game.WaitUntil(() => game.Popup != null || (skipsBonus && ctrl.remainCount < movesLeft), what: "the end bonus");
        ctrl.Skip();
        game.WaitUntil(() => game.Popup != null, what: "the result");
    }

    static Data.Level Choose(LevelId id)
    {
        if (DataContainer<Data.Root>.GetPostfix() != id.Set)
        {
            StoredSettings.SetString(DataSetLoader.DATA_SET_KEY, id.Set);
            DataSetLoader.Load();
            Director.InitLevelNumber();
        }

        LevelSceneHandler.gameMode = id.IsSeasonal ? LevelSceneHandler.GAME_MODE.HALLOWEEN : LevelSceneHandler.GAME_MODE.NORMAL;
        var data = Director.Levels;
        data.currentPackage = id.IsSeasonal ? data.halloweens[0] : data.packages[Director.GetEpisodeNumber(id.Number) - 1];
        return data.currentLevel = id.IsSeasonal ? data.currentPackage.levels[id.Number - 1] : Director.LevelAt(id.Number);
    }

    /// <summary>Goes back to the map as a beginner, whom no event helps.</summary>
    static void LeaveNoTrace(GameDriver game, Data.Level level)
    {
        level.Update(record => (record.isClear, record.starCount) = (false, 0));
        game.ClosePopups();
        level.Update(record => record.isFirstAttempt = true);
        StoredSettings.Delete("VICTORY_COUNT");
    }
}
