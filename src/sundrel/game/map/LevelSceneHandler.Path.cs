using Data;
using Sundrel.Kit;
using Sundrel.Language;
using Sundrel.Meta;
using Sundrel.Sdk.UI;
using Vellmor.Diagnostics;

namespace Sundrel.Game;

public sealed partial class LevelSceneHandler
{
    const int NoBackdrop = -1;

    /// <summary>How long new water may wait to be decoded before it fades in all the same.</summary>
    const int FramesForWater = 30;

    /// <summary>The room on the path above the last level, for the coming-soon sign.</summary>
    const float HeadRoom = 9;

    static readonly string[] TileSprites = ["map_tile_1", "map_tile_2", "map_tile_3"];

    readonly List<Level> levels = [];

    /// <summary>The level that the map goes back to, for how many levels, and the pieces of the tiles around it.</summary>
    (int Level, int Count, Texture[] Pictures) home = (-1, 0, []);

    /// <summary>
    /// The large pictures that the normal map may open with, whatever the level: its three tiles are always in view, and its
    /// water is one of the backdrops.
    /// </summary>
    public static string[] PicturesOnEntry =>
        [.. TileSprites, .. Enumerable.Range(0, Director.spriteNames.Length).Select(Water)];

    /// <summary>The sheets of the map's own pictures, which no other screen shows.</summary>
    static Texture[] Sheets => field ??= Atlas.SheetsOf("map");

    /// <summary>
    /// Has the pictures that the map opens with decoded and taken in, one a frame, and kept for a second from then, so that the
    /// map's first frame need not wait for them. One that the map does not show makes way again soon after. Its sheets, which a
    /// level lets go, wait behind the large pictures to be taken in, but are decoded beside them from the start: they are
    /// small, and would else hold back the tiles that are decoded after the first two.
    /// </summary>
    public static void KeepPicturesOnEntryReady()
    {
        foreach (var texture in PagesOnEntry())
            PictureHost.IsReady(texture);

        foreach (var sheet in Sheets)
        {
            if (!PictureHost.IsReady(sheet))
                PictureHost.DecodeAhead(sheet);
        }
    }

    /// <summary>
    /// Once the map has drawn, those of the pictures that it may open with that it does not show make way at once, rather than
    /// stay beside all that it does show for the second that they were promised: two of its tiles' four bands, and two of the
    /// three waters.
    /// </summary>
    static IEnumerator CoLetGoOfPicturesOnEntry()
    {
        while (Scene.IsSceneChanging)
            yield return null;

        // The frame after the change has drawn the map.
        yield return null;
        foreach (var texture in PagesOnEntry())
            PictureHost.LetGo(texture);
    }

    /// <summary>The pages of the large pictures that the map may open with.</summary>
    static IEnumerable<Texture> PagesOnEntry()
    {
        foreach (var name in PicturesOnEntry)
        {
            // The pictures stand in the middle of the view, which may show only the middle of the widest.
            var frame = Atlas.Get(name)!;
            var view = Rect.Around(Vector2.Zero, (Screen.View.Width, frame.Size.Y));
            foreach (var texture in frame.TexturesWithin(Rect.Around(Vector2.Zero, frame.Size), view))
                yield return texture;
        }
    }

    /// <summary>
    /// The steps, each of a few tenths of a millisecond, that do ahead what the map's first frame would otherwise do for the
    /// first time: the map and its lobby find the receivers of the messages that show them, and the glyphs are painted, a label
    /// a step, of the level buttons' digits and of the lobby's words that are known before it opens. The two screens are found
    /// where their stage built them, before the scene director has taken them over.
    /// </summary>
    public static IEnumerable<Action> PrepareEntryAhead()
    {
        var map = Built(Scene.kGameSceneName, Name);
        var lobby = Built(Scene.kUIOverlayName, SettingOverlayHandler.Name);
        foreach (var screen in (SceneObject?[])[map, lobby])
        {
            if (screen is not null)
                yield return () => Scene.LearnShowing(screen);
        }

        if (map?.Get<LevelSceneHandler>() is { objLevels: [.., var spare] })
        {
            foreach (var look in spare.PaintDigitsAhead())
                yield return look;
        }

        // Those words are kept in the player's language, and get their texts as their labels are created, in that first frame.
        // In another language than English they get another type as well, which is not theirs yet.
        if (lobby is null || LocaleManager.Instance.GetLanguage() != LocaleManager.English)
            yield break;

        var words = lobby.Subtree(includeInactive: true).Where(node => node.Get<LocaleTranslate>() is not null);
        foreach (var label in words.Select(word => word.Require<Label>()))
        {
            string text = Texts.Get(label.Owner.Name);
            if (!text.Contains('<'))
                yield return () => label.PaintAhead(text);
        }
    }

    /// <summary>
    /// Steps that paint the glyphs of what the map's first frame shows of the player's progress: a locked gift level's number,
    /// the lobby's counts, the challenge's clock and the captions under its medallions, which the lobby sets as it opens. They
    /// come after the other preparations for the map, which save its first frame more. The coins are written at the size that
    /// their count takes; every caption is built alike, so one of them asks for the glyphs of all.
    /// </summary>
    public static IEnumerable<Action> PaintProgressAhead()
    {
        if (Built(Scene.kGameSceneName, Name)?.Get<LevelSceneHandler>() is { objLevels: [.., var spare] })
            yield return spare.PaintGiftDigitsAhead;

        if (Built(Scene.kUIOverlayName, SettingOverlayHandler.Name) is not { } lobby
            || lobby.Get<SettingOverlayHandler>() is not { } overlay)
        {
            yield break;
        }

        yield return () =>
        {
            SettingOverlayHandler.SetCoinCountText(overlay.coincount);
            overlay.coincount.PaintAhead(CountCharacters);
        };
        yield return () => overlay.starcount.PaintAhead(CountCharacters);
        yield return () => overlay.challengeRemainTime.PaintAhead(ClockCharacters);
        if (lobby.Subtree(includeInactive: true).Select(node => node.Get<LobbyIcon>()).OfType<LobbyIcon>().FirstOrDefault()
            is { } medallion)
        {
            yield return () => medallion.Caption.PaintAhead(CaptionCharacters());
        }
    }

    /// <summary>What a count of coins or stars is written with.</summary>
    const string CountCharacters = "0123456789,";

    /// <summary>What a clock that counts down the hours, minutes and seconds is written with.</summary>
    const string ClockCharacters = "0123456789:";

    /// <summary>
    /// What the medallions' captions are written with: the levels that unlock them, the level of the next reward, a challenge's
    /// progress, and the time left on a clock, in days while more than one is left.
    /// </summary>
    static string CaptionCharacters() => string.Concat(
        Texts.Get("Win LV.20"), Texts.Get("Win LV.30"), Texts.Format("NextLevel_Message_1", 0), Texts.Get("2 Days"),
        Texts.Get("2 days"), ClockCharacters, "/");

    static SceneObject? Built(string holder, string screen) =>
        Array.Find(SceneObject.Roots, root => root.Name == holder)?.Child(screen);

    /// <summary>The buttons in use, by the index of their level.</summary>
    readonly Dictionary<int, LevelHandler> levelItems = [];

    readonly Queue<LevelHandler> freeItems = [];
    float prevScrollValue;
    int prevPackIndex = NoBackdrop;
    bool isEnter = true;

    public void OnScroll()
    {
        if (isEnter || IsSeasonal || scroll.Value == prevScrollValue)
            return;

        if (MathF.Abs(scroll.Value - prevScrollValue) > 0.0001f)
            TellLobby("HideOverlay");

        float middle = scroll.Offset + scroll.VisibleLength / 2;
        int viewLevel = Math.Clamp((int)(middle / (scroll.ContentLength - 6) * levels.Count), 0, levels.Count);
        ChangeBG(viewLevel);
        Log.Info($"LevelSceneHandler.OnScroll before call CoUpdateLevel + /current level: {viewLevel}");
        StartRoutine(CoUpdateLevel(viewLevel, isRefresh: false));
        prevScrollValue = scroll.Value;
    }

    protected override void OnCreate() => Array.ForEach(objLevels, freeItems.Enqueue);

    static Package PackageOf(int index) =>
        IsSeasonal ? Director.Levels.halloweens[0] : Director.Levels.packages[Director.GetPackNumber(index) - 1];

    static void SetCurrentPackage()
    {
        var last = Director.Levels.packages.FindLast(package => !package.record.locked);
        Debugger.Assert(last is not null);
        Director.Levels.currentPackage = last!;
    }

    static void SetCurrentLevel()
    {
        var candidates = Director.Levels.currentPackage.levels;
        Director.Levels.currentLevel = candidates.FindLast(level => !level.record.locked) ?? candidates[0];
    }

    void SetLevels()
    {
        var packages = Director.Levels.packages;
        foreach (var (position, package) in packages.Index())
        {
            if (position > 0 && packages[position - 1].record.isClear)
                Director.OpenPackage(package);
            levels.AddRange(package.levels);
        }

        scroll.Enabled = true;
        scroll.VisibleLength = TessiloBannerAnchor.GetScreenSize().Y;
        scroll.ContentLength = MapPath.PlaceOf(levels.Count - 1).Y + HeadRoom;
        comingsoon.LocalPosition = (0, scroll.ContentLength - 4, -5);
        comingsoon.SetActive(true);
    }

    void SetHalloweenLevels()
    {
        var package = Director.Levels.halloweens[0];
        Director.OpenPackage(package);
        levels.AddRange(package.levels);
        scroll.Enabled = false;
        scroll.Offset = 0;
        comingsoon.SetActive(false);
    }

    /// <summary>Scrolls a level to the middle of the screen, as far as the path allows, and redraws every button.</summary>
    void ShowLevel(int index, string reason)
    {
        if (!IsSeasonal)
            scroll.Value = (MapPath.FocusOf(index) - scroll.VisibleLength / 2) / scroll.Range;
        Log.Info($"LevelSceneHandler.{reason}{index}");
        StartRoutine(CoUpdateLevel(index, isRefresh: true));
    }

    IEnumerator CoUpdateLevel(int viewLevel, bool isRefresh)
    {
        Debugger.Log($"LevelSceneHandler.CoUpdateLevel enter/viewLevel : {viewLevel}isRefresh:{isRefresh}");
        var (first, end) = MapPath.WindowAround(viewLevel, levels.Count);
        Recycle(first, end);
        for (int index = first; index < end; index++)
        {
            bool isNew = !levelItems.TryGetValue(index, out var button);
            button ??= levelItems[index] = freeItems.Dequeue();
            if (!isNew && !isRefresh)
                continue;

            button.Owner.LocalPosition = MapPath.PlaceOf(index);
            button.Owner.SetActive(true);
            button.SetData(PackageOf(index), levels[index], levels.Count);
        }

        foreach (var button in freeItems)
            button.Park();
        LayTiles(first / MapPath.LevelsPerTile);

        isEnter = false;
        Debugger.Log("LevelSceneHandler.CoUpdateLevel before waitendof frame");
        yield return Wait.EndOfFrame;
        Debugger.Log("LevelSceneHandler.CoUpdateLevel leave");
    }

    void Recycle(int s, int e)
    {
        foreach (var (index, button) in levelItems)
        {
            if ((index < s || index >= e) && levelItems.Remove(index))
                freeItems.Enqueue(button);
        }
    }

    void LayTiles(int firstTile)
    {
        for (int i = 0; i < levelLines.Length; i++)
        {
            int tile = firstTile + i;
            levelLines[i].Owner.Parent!.LocalPosition = (0, TileY(tile), 0.2f);
            levelLines[i].SpriteName = !IsSeasonal ? TileSprites[tile % TileSprites.Length]
                : tile == 0 ? "map_tile_halloween"
                : null;
        }
    }

    static float TileY(int tile) => tile * MapPath.TileHeight + 2.5f;

    /// <summary>
    /// The map goes back to the current level at once when it is refreshed, so while the player scrolls away the pieces of the
    /// tiles around it stay, and the frame that jumps back need not wait for them. Where the view rests there, they are drawn.
    /// </summary>
    protected override void OnUpdate()
    {
        if (IsSeasonal || isEnter || levels.Count == 0 || Scene.IsSceneChanging)
            return;

        int level = Director.Levels.currentLevel.levelNumber;
        float offset = Math.Clamp(MapPath.FocusOf(level) - scroll.VisibleLength / 2, 0, scroll.Range);
        if (MathF.Abs(scroll.Offset - offset) < 0.01f)
            return;

        if (home.Level != level || home.Count != levels.Count)
            home = (level, levels.Count, PiecesAround(level, offset));
        foreach (var texture in home.Pictures)
            PictureHost.IsReady(texture);
    }

    /// <summary>The pages of the tiles' pieces that lie within reach of the view where it shows a level.</summary>
    Texture[] PiecesAround(int level, float offset)
    {
        float width = Screen.View.Width;
        var near = Rect.FromEdges(-width / 2, offset - DrawList.Reach, width / 2, offset + scroll.VisibleLength + DrawList.Reach);
        int firstTile = MapPath.WindowAround(level, levels.Count).First / MapPath.LevelsPerTile;
        List<Texture> pieces = [];
        for (int i = 0; i < levelLines.Length; i++)
        {
            var frame = Atlas.Get(TileSprites[(firstTile + i) % TileSprites.Length])!;
            var middle = new Vector2(0, TileY(firstTile + i)) + levelLines[i].Owner.LocalPosition.XY;
            pieces.AddRange(frame.TexturesWithin(Rect.Around(middle, frame.Size), near));
        }

        return [.. pieces];
    }

    void ChangeBG(int viewLevel)
    {
        int index = Director.BackdropIndex(viewLevel);
        if (index == prevPackIndex)
            return;

        Tween.Kill(bg2);
        StopRoutine(CoFadeInWater);
        bool fades = prevPackIndex != NoBackdrop;
        (bg1.SpriteName, bg2.SpriteName) = (fades ? Water(prevPackIndex) : null, Water(index));
        bg2.Color = Color.White;
        if (fades)
            StartRoutine(CoFadeInWater);
        prevPackIndex = index;
    }

    /// <summary>The map shows the same lagoon as the level, from above.</summary>
    static string Water(int index) => Director.spriteNames[index % Director.spriteNames.Length].Replace("play", "map");

    /// <summary>The new water fades in once it is decoded, so that no frame of a scroll waits for it.</summary>
    IEnumerator CoFadeInWater()
    {
        bg2.Color = Color.White.WithAlpha(0);
        for (int frame = 0; frame < FramesForWater && !bg2.Owner.PicturesAreReady(); frame++)
            yield return null;

        bg2.Color = Color.White;
        bg2.FadeTo(0, 1).From().OnComplete(() => bg1.SpriteName = null);
    }
}
