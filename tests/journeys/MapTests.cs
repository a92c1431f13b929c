using Sundrel.Game;
using Sundrel.Meta;
using Sundrel.Sdk.UI;

namespace Sundrel.Tests.Journeys;

public class MapTests
{
    // The game's stage takes several frames to build, and the bar's second has to run meanwhile. The second counts from the
    // request, and the first part of the stage may wait out up to three busy frames after it.
    [Fact]
    public void The_map_opens_a_second_after_the_game_asks_for_its_stage()
    {
        double? buildingSince = null, loadedAt = null;
        Journey.OnMap(
            3,
            beforeBoot: game => game.Stepped += () =>
            {
                buildingSince ??= SceneObject.Roots.Any(root => root.Name == "Main Camera") ? Time.Elapsed : null;
                loadedAt ??= Stages.IsLoaded("Play") ? Time.Elapsed : null;
            },
            script: game => Assert.InRange(loadedAt!.Value - buildingSince!.Value, 0.94, 1.1));
    }

    // The director is ready for a cloud save in the frame that starts the change to the map: a sync that began in a frame between
    // the two would take the screen's lock for itself, and once done hand back the lock of the change that came after it.
    [Fact]
    public void The_director_is_ready_in_the_frame_that_starts_the_change_to_the_map()
    {
        bool? changingWhenReady = null;
        Journey.OnMap(
            3,
            beforeBoot: game => game.Stepped += () =>
                changingWhenReady ??= Director.IsGorvaneReady ? Scene.IsSceneChanging && !Stages.IsLoaded("Loading") : null,
            script: _ => Assert.True(changingWhenReady));
    }

    // The stage may pause between any two parts; the map's buttons, made all at once, were most of the bar's first frame.
    [Fact]
    public void The_map_screen_is_handed_out_in_small_parts_so_that_its_build_can_pause_between_them() => Journey.OnMap(
        3,
        game =>
        {
            var made = new List<int>();
            SceneObject? screen = null;
            foreach (var part in LevelSceneLayout.BuildInParts())
            {
                made.Add(SceneObject.LiveCount);
                screen = part;
            }

            int[] madePerPart = [.. made.Zip(made.Skip(1), (before, after) => after - before)];
            int whole = made[^1] - made[0];
            Assert.InRange(madePerPart.Length, MapPath.WindowSize, int.MaxValue);
            Assert.InRange(madePerPart.Max(), 1, whole / 10);
            var handler = screen!.Require<LevelSceneHandler>();
            Assert.Equal(MapPath.WindowSize, handler.objLevels.Count(button => button.Owner.Parent == handler.scroll.Content));
            screen.Destroy();
        });

    [Fact]
    public void The_water_the_tiles_and_the_sheets_that_the_map_opens_with_are_fetched_while_the_loading_bar_moves()
    {
        var askedBehindTheBar = new HashSet<Texture>();
        Journey.OnMap(
            45,
            beforeBoot: game =>
            {
                game.GiveQuietDay(45);
                PictureHost.IsReady = texture => Scene.CurrentScene() is not null || askedBehindTheBar.Add(texture) || true;
            },
            script: game =>
            {
                var map = game.Find(LevelSceneHandler.Name).Require<LevelSceneHandler>();
                Assert.Equal("bg_map_2", map.bg2.SpriteName);
                Assert.Subset(askedBehindTheBar, PicturesLetGo(map));
            });
    }

    // The board lets them go while it is played, so they come back before the map's first frame, not in it.
    [Fact]
    public void The_water_the_tiles_and_the_sheets_come_again_behind_the_way_back_from_a_level() => Journey.AtLevel(46, game =>
    {
        var (host, askedOnTheWay) = (PictureHost.IsReady, new HashSet<Texture>());
        PictureHost.IsReady = texture => Scene.CurrentScene()?.Name == "LevelScene" || askedOnTheWay.Add(texture) || true;
        try
        {
            LevelSceneHandler.Open();
            game.WaitForScene("LevelScene");
        }
        finally
        {
            PictureHost.IsReady = host;
        }

        var map = game.Find("LevelScene").Require<LevelSceneHandler>();
        Assert.Subset(askedOnTheWay, PicturesLetGo(map));
    });

    // What the map was promised on its way and does not show makes way once it has drawn, but not before: in the frames of the
    // change it is not drawn yet, and the pictures it shows would be taken in again in its first frame.
    [Fact]
    public void The_map_lets_go_of_the_pictures_it_was_promised_once_it_has_drawn() => Journey.AtLevel(46, game =>
    {
        var (host, letGo) = (PictureHost.LetGo, new List<(Texture Texture, int Frame)>());
        PictureHost.LetGo = texture => letGo.Add((texture, Time.Frame));
        int drawn;
        try
        {
            LevelSceneHandler.Open();
            game.WaitForScene("LevelScene");
            game.WaitUntil(() => !Scene.IsSceneChanging);
            drawn = Time.Frame;
            game.Frames(3);
        }
        finally
        {
            PictureHost.LetGo = host;
        }

        var map = game.Find("LevelScene").Require<LevelSceneHandler>();
        // The tiles' middles, which the map's view takes in from end to end.
        var unshown = new[] { "map_tile_1", "map_tile_2", "map_tile_3" }
            .SelectMany(name => Atlas.Get(name)!.Pieces.Where((_, i) => i % 3 == 1).Select(piece => piece.Frame.Texture))
            .Except(PicturesLetGo(map)).ToHashSet();
        Assert.NotEmpty(unshown);
        Assert.Subset(letGo.Select(call => call.Texture).ToHashSet(), unshown);
        Assert.All(letGo, call => Assert.InRange(call.Frame, drawn + 1, drawn + 2));
    });

    [Fact]
    public void Every_level_in_view_has_its_button_and_its_ground_all_the_way_up() => Journey.OnMap(1, game =>
    {
        var map = game.Find(LevelSceneHandler.Name).Require<LevelSceneHandler>();
        var backdrops = new List<string?>();
        int objects = SceneObject.LiveCount;
        Assert.Equal(
            [10, 20, 30], map.objLevels.Where(button => button.box.Owner.IsActive).Select(button => button.level!.index).Order());

        while (map.scroll.Value < 1)
        {
            game.TurnWheel(Screen.Area.Center, 1);
            game.Frames(4);
            var view = new Rect(-5, map.scroll.Offset, 10, map.scroll.VisibleLength);
            foreach (int index in Enumerable.Range(0, 290).Where(index => view.Grown(1).Contains(MapPath.PlaceOf(index).XY)))
            {
                var button = Assert.Single(map.objLevels, button => button.level?.levelNumber == index).Owner;
                Assert.Contains(map.levelLines, tile => tile.WorldBounds.Contains(button.Position.XY));
            }

            if (backdrops.LastOrDefault() != map.bg2.SpriteName)
                backdrops.Add(map.bg2.SpriteName);
        }

        Assert.Equal(8, backdrops.Count);
        Assert.Equal(objects, SceneObject.LiveCount);
    });

    // Past the last level, the cloud bank is no part of most of the map: it is fetched only a little before it shows.
    [Fact]
    public void The_cloud_bank_past_the_last_level_is_fetched_only_as_the_map_nears_its_end() => Journey.OnMap(1, game =>
    {
        var map = game.Find(LevelSceneHandler.Name).Require<LevelSceneHandler>();
        var (clouds, frame, steps) = (Atlas.Get("map_clouds")!.Textures.ToHashSet(), new DrawList(), new List<(bool, bool)>());
        while (map.scroll.Value < 1)
        {
            game.TurnWheel(Screen.Area.Center, 1);
            game.Frames(4);
            frame.Capture();
            bool drawn = frame.Batches.ToArray().Any(batch => clouds.Contains(batch.Texture));
            steps.Add((drawn || frame.OutOfView.ToArray().Any(clouds.Contains), drawn));
        }

        int noted = steps.FindIndex(step => step.Item1), shown = steps.FindIndex(step => step.Item2);
        Assert.InRange(noted, steps.Count * 3 / 4, shown - 1);
    });

    // The map jumps back to the current level when it is refreshed, so the pieces of the tiles that it shows there stay while
    // it is scrolled away, and the frame that jumps need not wait for them.
    [Fact]
    public void The_tiles_where_the_map_rests_are_kept_while_it_is_scrolled_away() => Journey.OnMap(22, game =>
    {
        var map = game.Find(LevelSceneHandler.Name).Require<LevelSceneHandler>();
        var tiles = new[] { "map_tile_1", "map_tile_2", "map_tile_3" }.SelectMany(name => Atlas.Get(name)!.Textures).ToHashSet();
        var atHome = Drawn();
        var (host, asked) = (PictureHost.IsReady, new HashSet<Texture>());
        PictureHost.IsReady = texture => asked.Add(texture) || true;
        try
        {
            map.scroll.Offset += 30;
            game.Frames(2);
        }
        finally
        {
            PictureHost.IsReady = host;
        }

        Assert.NotEqual(atHome, Drawn());
        Assert.Subset(asked, atHome);

        HashSet<Texture> Drawn()
        {
            var frame = new DrawList();
            frame.Capture();
            return [.. frame.Batches.ToArray().Select(batch => batch.Texture).Where(tiles.Contains)];
        }
    });

    [Theory]
    [InlineData(30, "1")]
    [InlineData(31, "2")]
    [InlineData(70, "2")]
    [InlineData(71, "1")]
    public void The_backdrop_changes_at_thirty_one_and_seventy_one(int level, string backdrop) => Journey.OnMap(level - 1, game =>
    {
        Assert.Equal("bg_map_" + backdrop, game.Find(LevelSceneHandler.Name).Require<LevelSceneHandler>().bg2.SpriteName);
        game.StartLevel(level);
        Assert.Equal("bg_play_" + backdrop, game.Find(PlaySceneHandler.Name).Require<PlaySceneHandler>().bg.SpriteName);
    });

    [Fact]
    public void The_offers_at_the_side_leave_the_current_level_uncovered() => Journey.OnMap(33, game =>
    {
        var lobby = game.Find(SettingOverlayHandler.Name).Require<SettingOverlayHandler>();
        Array.ForEach(lobby.rightItem, icon => icon.SetActive(true));
        lobby.SetRightItemPosition();
        Assert.True(game.CanTap("LevelScene/Level 34"));
    });

    [Fact]
    public void The_back_key_asks_before_it_quits() => Journey.OnMap(2, game =>
    {
        game.Wait(1);
        game.PressBack();
        game.Tap("ExitPopup/Stay");
        game.Wait(1.1f);
        game.PressBack();
        game.Tap("ExitPopup/Quit");
        game.WaitUntil(() => !game.IsRunning);
    });

    /// <summary>
    /// The map's large pictures, as much of them as its frame draws or keeps at hand, and what it shows of the sheets that are
    /// let go while no screen shows them.
    /// </summary>
    static HashSet<Texture> PicturesLetGo(LevelSceneHandler map)
    {
        var frame = new DrawList();
        frame.Capture();
        var drawn = frame.Batches.ToArray().Select(batch => batch.Texture).Concat(frame.OutOfView.ToArray()).ToHashSet();
        var large = ((Sprite[])[map.bg2, .. map.levelLines]).SelectMany(sprite => sprite.Frame!.Textures).Where(drawn.Contains);
        var sheets = map.Owner.AllInSubtree<Sprite>().Select(sprite => sprite.Frame?.Texture).OfType<Texture>()
            .Where(PictureHost.SheetsShownNowAndThen.Contains).ToList();
        Assert.NotEmpty(sheets);
        Assert.Contains(map.levelLines[0].Frame!.Pieces[1].Frame.Texture, large);
        return [.. large, .. sheets];
    }
}
