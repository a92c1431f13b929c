/*
 * Builds the object tree of the map screen and stores each piece in the LevelSceneHandler field
 * that code will later use to drive it. LayOut and LayOutPath are iterators, so they build only
 * while the caller enumerates them, and those fields are complete only once the enumeration has
 * run to its end. LayOut makes the backdrops, takes in the scrolling path through LayOutPath, then
 * adds the menus and the curtain. LevelButton builds one level's button for the path.
 */
using Sundrel.Kit;

namespace Sundrel.Game;

/// <summary>How the level map looks: islands that scroll over still water.</summary>
static class LevelSceneLayout
{
    /// <summary>The screen, handed out again after each of its level buttons, which are most of its work.</summary>
    public static IEnumerable<SceneObject> BuildInParts() =>
        Screens.CreateInParts<LevelSceneHandler>(LevelSceneHandler.Name, depth: 0, LayOut);

    static IEnumerable<SceneObject> LayOut(Panel screen, LevelSceneHandler handler)
    {
        handler.bg1 = screen.Backdrop("bg_map_1");
        handler.bg2 = screen.Backdrop("bg_map_1");
        handler.halloweenMask = screen.Backdrop("bg_map_halloween").Owner;
        // Calling LayOutPath alone builds nothing; this loop runs it and hands its parts on to the
        // caller.
        foreach (var part in LayOutPath(screen, handler))
            yield return part;

        // On the normal map the lobby overlay brings the counters and buttons.
        handler.normalMenu = screen.Group("normalMenu").Node;
        var menu = screen.Group("halloweenMenu", z: -20);
        handler.halloweenMenu = menu.Node;
        handler.coinCountText = menu.At(Anchor.UpperLeft).Counter("icon_coin", 2.5f, -0.85f, handler.OnClickStore).Label;
        menu.At(Anchor.UpperRight)
            .IconButton("Settings", "ui_square_button", handler.OnClickSetting, -0.95f, -0.85f, "glyph_gear");
        menu.At(Anchor.LowerLeft)
            .IconButton("Exit", "ui_square_button", handler.OnClickExitHalloween, 0.95f, 0.95f, "glyph_back");

        // While active, its collider covers the whole screen. It starts switched off.
        handler.levelCurtain = screen.Group("levelCurtain", z: -50, active: false).Node;
        handler.levelCurtain.Add(new BoxCollider { Size = screen.Size });
        yield return handler.levelCurtain;
    }

    /// <summary>
    /// The end piece is built after the last yield, so a caller that stops at the last button
    /// leaves comingsoon unset.
    /// </summary>
    static IEnumerable<SceneObject> LayOutPath(Panel screen, LevelSceneHandler handler)
    {
        var window = screen.Group("path", y: screen.Bottom).Group("scroll");
        // It hangs on the window and not on the content, so scrolling does not carry it away.
        window.Node.AddChild("dragArea", z: 10).Add(new BoxCollider { Size = screen.Size * 2.2f });
        var path = window.Group("content");
        handler.scroll = window.Node.Add(
            new ScrollArea { Content = path.Node, IsReversed = true, IsElastic = false, WheelStep = 3 });
        handler.scroll.Scrolled += handler.OnScroll;

        // Half of MapPath.TileHeight lifts each picture so that its group's origin is the tile's
        // lower edge; change the two together.
        handler.levelLines = [.. Enumerable.Range(0, 3).Select(_ => path.Group("tile").Icon("map_tile_1", y: 10))];
        yield return path.Node;
        // MapPath.WindowAround chooses which levels get a button: with the view on 50 of 200
        // levels, those from 35 up to 65. A place in this array is therefore not a level's index.
        handler.objLevels = new LevelHandler[MapPath.WindowSize];
        for (int i = 0; i < handler.objLevels.Length; i++)
        {
            handler.objLevels[i] = LevelButton(path);
            yield return handler.objLevels[i].Owner;
        }

        var end = path.Group("comingsoon");
        handler.comingsoon = end.Node;
        var clouds = end.Icon("map_clouds", y: 2.2f);
        end.Icon("map_coming_soon", y: 0.3f);
        end.Text("More levels are coming!", y: -0.7f, size: 4.6f, width: 5.2f, lines: 1);
        // The cloud bank lies beyond the last level: its pictures are fetched a screen before they show, not all along the map.
        var reach = clouds.Frame!.Size + new Vector2(0, 2 * screen.Size.Y);
        // The area is centred on the clouds, so the two screen heights in its size leave one above
        // and one below.
        end.Node.Add(new SubtreeBounds { Area = Rect.Around(clouds.Owner.LocalPosition.XY, reach) });
    }

    static LevelHandler LevelButton(Panel path)
    {
        var root = path.Group("Level", active: false);
        var button = root.Node.Add<LevelHandler>();
        button.curEffect = root.Icon("map_level_ring", y: 0.15f).Owner;
        button.curEffect.Add(new IdleMotion { Turn = 30, Breathe = 0.1f, Period = 1.2f });

        var face = root.Group("face");
        button.lockObj = face.Icon("map_level_base").Owner;
        button.btnSprite = face.Icon("map_bubble_green", y: 0.2f);
        // The same object that carries btnSprite. Switching it hides only the bubble, as the gift
        // box, number and stars are its siblings.
        button.unlockObj = button.btnSprite.Owner;
        button.box = face.Icon("obj_giftbox_level", y: 0.3f);
        button.levelnum = face.Group("number", y: 0.38f).Value("levelnum", width: 1.2f);
        // Left to right, so index 0 is the left star.
        button.star = [.. ((Vector2[])[(-0.46f, -0.45f), (0, -0.58f), (0.46f, -0.45f)])
            .Select(place => face.Icon("icon_star", place.X, place.Y, side: 0.56f).Owner)];
        face.MakeButton(button.btnSprite, (1.7f, 1.7f), button.OnClick_Self);

        // The level places the pin, so the pin bobs inside it.
        var pin = root.Group("me", z: -1);
        button.me = pin.Node;
        var bobbing = pin.Group("bob");
        bobbing.Node.Add(new IdleMotion { Bob = 0.1f, Period = 1.2f });
        bobbing.Icon("map_pin");
        button.medal = bobbing.Icon("medal_bronze_hanging", 0.72f, -0.1f, side: 1.05f);
        return button;
    }
}
