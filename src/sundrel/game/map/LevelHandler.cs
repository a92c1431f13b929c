using Data;
using OstrelModule.QelvoSound;
using Sundrel.Kit;
using Sundrel.Language;
using Sundrel.Puzzle;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.UI;
using Vellmor;

namespace Sundrel.Game;

/// <summary>
/// One button of the map. It is only a view of the level that it is bound to, and is redrawn whole on every bind.
/// </summary>
public sealed class LevelHandler : QelvoRecycler
{
    const int SeasonalBoxInterval = 5;
    const string Digits = "0123456789";

    static readonly string[] colors = ["green", "yellow", "blue", "purple", "red", "orange"];
    static readonly string[] spriteName = ["medal_bronze_hanging", "medal_silver_hanging", "medal_gold_hanging"];

    public SceneObject lockObj = null!, unlockObj = null!, curEffect = null!, me = null!;
    public SceneObject[] star = [];
    public Sprite box = null!, btnSprite = null!, medal = null!;
    public Label levelnum = null!;

    Package package = null!;

    public Level? level { get; private set; }

    /// <summary>Whether the player's pin stands here.</summary>
    public bool IsCurrent => level is not null && me.IsActive;

    public static bool IsClearBoxLevel(int levelNum) =>
        (levelNum + 1) % (LevelSceneHandler.IsSeasonal ? SeasonalBoxInterval : Common.REPEAT_REWARD_LEVEL) == 0;

    /// <summary>Opens a level for a tester, and clears all before it with three stars.</summary>
    public static void Cheat(Package package, Level level)
    {
        if (LevelSceneHandler.IsSeasonal)
            CheatHalloween(package, level);
        else
            CheatNormal(package, level);
    }

    public static void CheatNormal(Package package, Level level) =>
        ClearUpTo(Director.Levels.packages, package, level, takesRewards: false);

    public static void CheatHalloween(Package package, Level level) =>
        ClearUpTo(Director.Levels.halloweens, package, level, takesRewards: true);

    public void SetData(Package boundPackage, Level boundLevel, int levelTotalCount)
    {
        (package, level) = (boundPackage, boundLevel);
        Owner.Name = $"Level {level.levelNumber + 1}";
        DoDataExchange(level, levelTotalCount);
    }

    /// <summary>
    /// Paints the digits of the first hundred levels' numbers, open and locked, one look a step. A button that is bound to a
    /// level gets its look anew, so one that waits in the pool may lend its label.
    /// </summary>
    public IEnumerable<Action> PaintDigitsAhead() =>
        ((bool[])[false, true]).Select(locked => (Action)(() => PaintDigitsAhead(locked, hasBox: false)));

    /// <summary>Paints the digits of a locked gift level's number, a look of its own.</summary>
    public void PaintGiftDigitsAhead() => PaintDigitsAhead(locked: true, hasBox: true);

    void PaintDigitsAhead(bool locked, bool hasBox)
    {
        ShowNumber(1, locked, hasBox);
        levelnum.PaintAhead(Digits);
    }

    /// <summary>Puts the button out of the way until a level needs it.</summary>
    public void Park()
    {
        (level, Owner.Name, Owner.LocalPosition) = (null, "Level", (0, -10));
        Owner.SetActive(false);
    }

    public void SetMedalActive(bool active)
    {
        int medals = SundrelRush.Instance.medalCount;
        medal.Owner.SetActive(active && medals > 0);
        if (medal.Owner.IsActive)
            medal.SpriteName = spriteName[medals - 1];
    }

    public void OnClick_Self()
    {
        QelvoSoundHelper.Play("common_button");
        if (Profile.IsEnableCheat)
            Cheat(package, level!);
        if (!level!.record.locked)
            Scene.FindSceneRoot(Owner)!.Require<LevelSceneHandler>().OnClickLevel(package, level);
    }

    static string GetHalloweenBoxSprite(int levelNumber) => levelNumber switch
    {
        4 => "obj_giftbox_level5",
        9 => "obj_giftbox_level10",
        14 => "icon_blackbox_15level",
        _ => "obj_giftbox_level",
    };

    static void ClearUpTo(List<Package> packages, Package last, Level goal, bool takesRewards)
    {
        foreach (var package in packages.Take(last.index + 1))
        {
            package.Update(record => (record.locked, record.isClear) = (false, record.isClear || package != last));
            foreach (var level in package.levels.TakeWhile(level => level.levelNumber != goal.levelNumber))
            {
                level.Update(record =>
                {
                    (record.locked, record.isClear, record.starCount) = (false, true, 3);
                    record.bestScore = level.boardCondition.starScore[2];
                    record.isGainReward |= takesRewards;
                });
            }
        }

        goal.Update(record => record.locked = false);
    }

    void ShowNumber(int number, bool locked, bool hasBox)
    {
        levelnum.FontSize = (number < 100 ? 6.4f : 6) * (locked ? 0.9f : 1);
        (locked && !hasBox ? TextStyle.Note : TextStyle.Ink).ApplyTo(levelnum);
    }

    void DoDataExchange(Level shown, int levelTotalCount)
    {
        var record = shown.record;
        int number = shown.levelNumber + 1;
        bool hasBox = IsClearBoxLevel(shown.levelNumber) && !record.isClear;

        levelnum.Text = Texts.Number(number);
        levelnum.Owner.LocalPosition = (-0.002f, hasBox ? -0.36f : -0.26f, -0.15f);
        ShowNumber(number, record.locked, hasBox);

        box.Owner.SetActive(hasBox);
        box.SpriteName = LevelSceneHandler.IsSeasonal ? GetHalloweenBoxSprite(shown.levelNumber) : "obj_giftbox_level";
        lockObj.SetActive(!hasBox);
        lockObj.Require<Sprite>().SpriteName = LevelSceneHandler.IsSeasonal ? "map_level_base_halloween" : "map_level_base";
        unlockObj.SetActive(!hasBox && !record.locked);
        btnSprite.SpriteName = "map_bubble_" + colors[package.index % colors.Length];
        for (int position = 0; position < star.Length; position++)
            star[position].SetActive(position < record.starCount);

        bool isNext = !record.locked && !record.isClear;
        curEffect.SetActive(isNext);
        me.SetActive(isNext || record.isClear && number == levelTotalCount);
        me.LocalPosition = MapPath.PinOf(shown.levelNumber, levelTotalCount).WithZ(me.LocalPosition.Z);
        SetMedalActive(me.IsActive && SundrelRush.Instance.HasMedals);
    }
}
