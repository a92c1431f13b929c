using Data;
using Sundrel.Game;
using Sundrel.Language;

namespace Sundrel.Meta;

/// <summary>How the popups put a level's goal to the player.</summary>
public sealed record LevelGoal(string Key, string Icon, float FontSize)
{
    public static LevelGoal MomDuck { get; } = new("Readypopup_goal_2", "icon_momduck", 8);
    public static LevelGoal Bubbles { get; } = new("Readypopup_goal_3", "icon_bubbles", 8);
    public static LevelGoal Ducks { get; } = new("Readypopup_goal_1", "icon_duck", 6.8f);
    public static LevelGoal Pumpkins { get; } = new("Halloween_Readypopup_goal_1", "icon_pumpkins", 6.8f);

    /// <summary>What a level with something to free asks for on the current map.</summary>
    public static LevelGoal Rescue => LevelSceneHandler.IsSeasonal ? Pumpkins : Ducks;

    public string Text => Texts.Get(Key);

    public static LevelGoal Of(Level level) => level switch
    {
        { isSpinner: true } => MomDuck,
        { rubberDuckCount: <= 0 } => Bubbles,
        _ => Rescue,
    };

    /// <summary>"Level 12", for a number as the player counts.</summary>
    public static string LevelText(int number) => Texts.Format("NextLevel_Message_1", number);

    public void Show(Label text, Sprite icon) => (text.Text, text.FontSize, icon.SpriteName) = (Text, FontSize, Icon);
}
